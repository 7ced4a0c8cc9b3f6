/*
 * Builds the no-connection window on the message card of InfoWindow, replacing its empty texts
 * with resolved ones.
 */
using Tilvane.Device.Localization;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Windows.Dialogs;

public sealed partial class NotConnectionWindow
{
    public static new NotConnectionWindow Template()
    {
        var window = Build<NotConnectionWindow>(out var button);
        window._title!.Text = KitText.Resolve(LockitKey.not_connection_window_title);
        window._description!.Text = KitText.Resolve(LockitKey.not_connection_window_description);
        window._buttonText!.Text = KitText.Resolve(LockitKey.not_connection_window_btn);
        // Not stored as the back button, unlike in InfoWindow: the base would then close on the
        // same tap that OnContinue already handles.
        window._continueButton = button;
        window._closeButton = WindowKit.CornerClose(Kit.PopupCard(window));
        Kit.NameFields(window);
        return window;
    }
}
