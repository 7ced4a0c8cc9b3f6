/*
 * Builds the hand as one zero-size node whose rig takes the current theme's skin at once and again
 * in the nested switcher's OnSwitched, and fills the private group and animator that Show and
 * HideFast work through.
 */
using Tilvane.Device.Theme;
using Tilvane.Engine.Rigs;
using Tilvane.Engine.Ui;
using Tilvane.UiKit.Skeletons;

namespace Tilvane.Game.Tutorial;

public sealed partial class TutorialHand
{
    /// <summary>The hand: its rig in the theme's skin, in a group that starts transparent and lets touches through.</summary>
    public static TutorialHand Template()
    {
        var node = new Node(nameof(TutorialHand));
        node.Rect.SetSize(Vector2.Zero);
        var group = node.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false, Interactable = false });
        var rig = node.AddComponent(new Rig { Data = TutorialHandRig.Data });
        rig.SetSkin(TutorialHandRig.SkinFor(DeviceThemeWrapper.IsDarkTheme));
        node.AddComponent(new HandSkinSwitcher { Rig = rig });
        // The inner AddComponent is evaluated first, so the animator is on the node before the
        // hand is.
        var hand = node.AddComponent(new TutorialHand { _group = group, _skeletonAnimator = node.AddComponent(new SkeletonAnimator { SkeletonObject = rig }) });
        // The node stays inactive until the first step of Show or ShowLocal activates it; HideFast
        // returns it to this state.
        node.SetActive(false);
        return hand;
    }

    /// <summary>Keeps the hand's skin with the theme.</summary>
    private sealed class HandSkinSwitcher : AThemeSwitcher
    {
        public Rig? Rig { get; init; }

        public override void OnSwitched()
        {
            if (Rig?.Data is not null)
            {
                Rig.SetSkin(TutorialHandRig.SkinFor(ThemeColor == DeviceThemeWrapper.ThemeMode.Dark));
            }
        }
    }
}
