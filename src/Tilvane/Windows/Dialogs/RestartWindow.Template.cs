/*
 * Builds the restart card, whose main button gets its action later from Initialize.
 */
using Tilvane.Device.Localization;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Windows.Dialogs;

public sealed partial class RestartWindow
{
    public static RestartWindow Template()
    {
        var window = WindowKit.Popup<RestartWindow>(window =>
        [
            Kit.Title(LockitKey.tutor_start_btn),
            window._restartButton = Kit.PrimaryButton(LockitKey.not_connection_window_btn),
        ]);
        // As the back button it is wired by the base window, so it closes without restarting.
        window._backButton = WindowKit.CornerClose(Kit.PopupCard(window));
        window._windowTransform = Kit.PopupCard(window).Rect;
        Kit.NameFields(window);
        return window;
    }
}
