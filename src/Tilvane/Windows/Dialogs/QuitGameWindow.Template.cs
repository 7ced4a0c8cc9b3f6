/*
 * Builds the card that asks about leaving a level, with a clock icon above the continue and quit
 * buttons, and fills the fields QuitGameWindow works with.
 */
using Tilvane.Device.Localization;
using Tilvane.Engine.Ui;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Windows.Dialogs;

public sealed partial class QuitGameWindow
{
    public static QuitGameWindow Template()
    {
        var window = WindowKit.Popup<QuitGameWindow>(window =>
        [
            Timer(window),
            window._continueButton = Kit.PrimaryButton(LockitKey.win_continue_btn),
            window._quitButton = Kit.RewardButton(LockitKey.loose_btn),
        ]);
        // Kept apart from the base's back button so that a tap goes through OnContinue.
        window._closeButton = WindowKit.CornerClose(Kit.PopupCard(window));
        window._windowTransform = Kit.PopupCard(window).Rect;
        Kit.NameFields(window);
        return window;
    }

    /// <summary>The level's clock icon, faded in while the window asks.</summary>
    private static Node Timer(QuitGameWindow window)
    {
        var icon = Kit.Icon(KitIcon.Play, KitColors.SoftInk);
        // Starts invisible; Initialize fades it in and OnStartHide fades it out.
        window._timerCanvasGroup = icon.Node.AddComponent(new CanvasGroup { Alpha = 0f });
        return icon.Node;
    }
}
