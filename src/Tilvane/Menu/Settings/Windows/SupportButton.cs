/*
 * Sends the support mail on a tap if the terms are already accepted, and otherwise opens the terms
 * window and sends it from that window's accept event.
 */
using Tilvane.App;
using Tilvane.App.Tools;
using Tilvane.Core.AppState;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Monetization.Consent;

namespace Tilvane.Menu.Settings.Windows;

/// <summary>Support on a settings row: the support mail, once the terms and privacy are accepted.</summary>
public sealed class SupportButton : Component
{
    private Button? _button;

    public void OnClick()
    {
        if (ApplicationData.IsUserAcceptGDPR)
        {
            Support.SendEmail();
            return;
        }

        // With no window manager there is nowhere to ask for acceptance, so the tap does nothing.
        if (MainManager.WindowsManager is not { } windows)
        {
            return;
        }

        var terms = windows.GetWindow<GDPRWindow>();
        terms.OnGdprWindowAccept += Support.SendEmail;
        windows.ShowWindow(terms);
    }

    protected override void Start()
    {
        _button = Node.GetComponent<Button>();
        if (_button is not null)
        {
            _button.Clicked += OnClick;
        }
    }

    protected override void OnDestroy()
    {
        // Null when Start never ran or found no button, and then there is no handler to remove.
        if (_button is not null)
        {
            _button.Clicked -= OnClick;
        }
    }
}
