using Tilvane.App;
using Tilvane.Core.AppState;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Platform;
using Tilvane.Services.Analytics;
using Tilvane.UiKit.Buttons;
using Tilvane.Windows.Framework;

namespace Tilvane.Monetization.Consent;

/// <summary>
/// The terms-and-privacy window: a text with links to the terms, the privacy policy and a notice about data
/// options, an accept button and a close button. Whoever waits on it hears at most one answer per showing.
/// </summary>
public sealed partial class GDPRWindow : BaseWindowAnimatedPos, IGdprPlatformView
{
    public const string TermsLink = "terms";
    public const string PrivacyLink = "privacy";
    public const string OptionsLink = "options";

    private Button? _accept;
    private Button? _close;
    private RichTextLinkHandler? _rules;
    private GDPRWarningWindow? _warningWindow;
    private string _rulesSource = string.Empty;
    private bool _started;
    private bool _answered;

    /// <summary>Raised after the player accepted.</summary>
    public event Action? OnGdprWindowAccept;

    public void SubscribeOnGdprWindowAccept(Action handler) => OnGdprWindowAccept += handler;

    public void UnsubscribeOnGdprWindowAccept(Action handler) => OnGdprWindowAccept -= handler;

    public void OpenLink(string id)
    {
        AnalyticsController.Instance?.TermsAndPrivacyAction("read");
        switch (id)
        {
            case TermsLink:
                PlatformServices.Device.OpenUrl((MainManager.GameConfig ?? new GameConfig()).TermsUrl);
                break;
            case PrivacyLink:
                PlatformServices.Device.OpenUrl((MainManager.GameConfig ?? new GameConfig()).PrivacyUrl);
                break;
            case OptionsLink:
                _warningWindow?.Show(() => Node.SetActive(true));
                break;
        }
    }

    public void AcceptGDPRInner()
    {
        if (_answered)
        {
            return;
        }

        _answered = true;
        AnalyticsController.Instance?.TermsAndPrivacyAction("accept");
        var accepted = OnGdprWindowAccept;
        WindowsManager?.Close(this);
        ApplicationData.IsUserAcceptGDPR = true;
        accepted?.Invoke();
    }

    public void CloseGDPR()
    {
        if (_answered)
        {
            return;
        }

        _answered = true;
        WindowsManager?.Close(this);
    }

    public override void OnStartShow()
    {
        base.OnStartShow();
        _answered = false;
        ColourLinks();
    }

    public override void OnHidden()
    {
        base.OnHidden();

        // What waited on this showing has had its answer; the next opener subscribes afresh, so a window dismissed
        // many times never answers one accept with many mails.
        OnGdprWindowAccept = null;
    }

    protected override void Start()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        AnalyticsController.Instance?.TermsAndPrivacyShow();
        if (_accept is not null)
        {
            _accept.Clicked += AcceptGDPRInner;
        }

        if (_close is not null)
        {
            _close.Clicked += CloseGDPR;
        }

        if (_rules is not null)
        {
            _rules.OnLink += OpenLink;
        }
    }

    protected override void OnDestroy()
    {
        if (_accept is not null)
        {
            _accept.Clicked -= AcceptGDPRInner;
        }

        if (_close is not null)
        {
            _close.Clicked -= CloseGDPR;
        }

        if (_rules is not null)
        {
            _rules.OnLink -= OpenLink;
        }
    }
}
