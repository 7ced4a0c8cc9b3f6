using System.Numerics;

namespace Tilvane.Game.Boosters;

/// <summary>
/// Where the booster buttons lie on the game screen, under the card of waiting figures (surface pixels from the
/// bottom left): the preview on the left, the hint on the right. The offer windows fly their boosters here.
/// </summary>
public static class BoostersLayout
{
    /// <summary>The height of the buttons' centres above the bottom of the surface.</summary>
    public const float ButtonsY = 252f;

    /// <summary>How far each button sits from the middle of the surface.</summary>
    public const float ButtonsSpread = 130f;

    /// <summary>The middle of the surface across.</summary>
    public const float SurfaceMiddle = 567f;

    public static readonly Vector2 PreviewButtonCentre = new(SurfaceMiddle - ButtonsSpread, ButtonsY);

    public static readonly Vector2 HintButtonCentre = new(SurfaceMiddle + ButtonsSpread, ButtonsY);
}
