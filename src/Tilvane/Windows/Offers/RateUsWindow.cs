using Tilvane.Engine.Ui.Controls;
using Tilvane.Platform;
using Tilvane.Services.Analytics;
using Tilvane.Windows.Framework;

namespace Tilvane.Windows.Offers;

/// <summary>Asks for a store rating after a won level; once rated it is never offered again.</summary>
public sealed partial class RateUsWindow : BaseWindowAnimatedScaleAlpha
{
    /// <summary>The app's page in the store.</summary>
    public const string StorePage = "market://details?id=" + PackageIdentifier;

    /// <summary>The app's package identifier in the store.</summary>
    public const string PackageIdentifier = "app.tilvane.puzzle";

    private Button? _rateButton;
    private Action? _onClose;
    private bool _wired;

    /// <summary>Readies an opening; <paramref name="onClose"/> runs every time the window has hidden.</summary>
    public void Initialize(Action? onClose)
    {
        _onClose = onClose;
        AnalyticsController.Instance?.RateUsShow();
    }

    public override void InitializeWindow(WindowsManager manager)
    {
        base.InitializeWindow(manager);
        if (!_wired && _rateButton is not null)
        {
            _wired = true;
            _rateButton.Clicked += OnClickRate;
        }
    }

    /// <summary>Rated: never asked again, and the store page opens.</summary>
    public void OnClickRate()
    {
        AnalyticsController.RateUsSubmitted = true;
        AnalyticsController.Instance?.RateUsAction(true);
        PlatformServices.Device.OpenUrl(StorePage);
        CloseNative();
    }

    /// <summary>Not now.</summary>
    public override void OnBack()
    {
        AnalyticsController.Instance?.RateUsAction(false);
        CloseNative();
    }

    public override void OnHidden()
    {
        base.OnHidden();
        _onClose?.Invoke();
    }
}
