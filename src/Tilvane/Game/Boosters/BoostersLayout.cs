using System.Numerics;
using Tilvane.Services.Remote;
using Tilvane.UiKit;

namespace Tilvane.Game.Boosters;

/// <summary>
/// Where the booster buttons lie on the game screen, under the card of waiting figures (surface pixels from the
/// bottom left): the preview on the left, the hint on the right, the pair centred as one. The preview is a pill
/// with its caption in the toggle mode and round in the timed one. The offer windows fly their boosters here.
/// </summary>
public static class BoostersLayout
{
    /// <summary>The height of the buttons' centres above the bottom of the surface.</summary>
    public const float ButtonsY = 252f;

    /// <summary>The space between the two buttons.</summary>
    public const float ButtonsGap = 56f;

    /// <summary>The width of the preview pill of the toggle mode.</summary>
    public const float PreviewPillWidth = 330f;

    /// <summary>The middle of the surface across.</summary>
    public const float SurfaceMiddle = 567f;

    /// <summary>The preview button's width in the mode the remote configuration asks for.</summary>
    public static float PreviewWidth(bool isToggleMode) => isToggleMode ? PreviewPillWidth : KitSizes.IconButtonSize;

    /// <summary>The preview button's centre across, from the middle of the surface.</summary>
    public static float PreviewX => -(ButtonsGap + KitSizes.IconButtonSize) / 2f;

    /// <summary>The hint button's centre across, from the middle of the surface.</summary>
    public static float HintX(bool isToggleMode) => (PreviewWidth(isToggleMode) + ButtonsGap) / 2f;

    public static Vector2 PreviewButtonCentre => new(SurfaceMiddle + PreviewX, ButtonsY);

    public static Vector2 HintButtonCentre => new(SurfaceMiddle + HintX(IsToggleMode), ButtonsY);

    private static bool IsToggleMode => RemoteConfigManager.GetBool(RemoteKey.preview_enable);
}
