using Tilvane.Device.Localization;
using Tilvane.Engine.Ui.Controls;
using Tilvane.UiKit;

namespace Tilvane.Monetization.Consent;

/// <summary>The small notice about data options that the terms window's options link shows over it.</summary>
public sealed class GDPRWarningWindow : Component
{
    private Button? _button;
    private Action? _onHide;

    public static GDPRWarningWindow Template()
    {
        var notice = Kit.Popup<GDPRWarningWindow>(notice =>
        [
            Kit.Title(LockitKey.gdpr_warning_title),
            Kit.Body(LockitKey.gdpr_warning_description),
            notice._button = Kit.PrimaryButton(LockitKey.gdpr_warning_btn),
        ]);
        notice.Node.Name = "WarningWindow";
        notice.Node.SetActive(false);
        return notice;
    }

    /// <summary>Shows the notice; <paramref name="onHide"/> runs when it is dismissed.</summary>
    public void Show(Action? onHide)
    {
        Node.SetActive(true);
        if (_button is null)
        {
            return;
        }

        _button.Clicked -= Dismiss;
        _onHide = onHide;
        _button.Clicked += Dismiss;
    }

    private void Dismiss()
    {
        Node.SetActive(false);
        _button!.Clicked -= Dismiss;
        var onHide = _onHide;
        _onHide = null;
        onHide?.Invoke();
    }
}
