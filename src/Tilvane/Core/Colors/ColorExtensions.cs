using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;

namespace Tilvane.Core.Colors;

/// <summary>Colour conversions for views.</summary>
public static class ColorExtensions
{
    // Luma weights of ITU-R BT.2020.
    private const float RedWeight = 0.2627f;
    private const float GreenWeight = 0.678f;
    private const float BlueWeight = 0.0593f;

    /// <summary>A grey between white (opacity 0) and the colour's luma (opacity 1), keeping its alpha.</summary>
    public static Color GetGrayscaleColor(this Color color, float opacity)
    {
        var luma = (RedWeight * color.R) + (GreenWeight * color.G) + (BlueWeight * color.B);
        var o = Math.Clamp(opacity, 0f, 1f);
        var grey = 1f + (o * (luma - 1f));
        return new Color(grey, grey, grey, color.A);
    }
}

/// <summary>Changes of a drawn view's colour.</summary>
public static class GraphicExtensions
{
    /// <summary>Replaces the alpha of the graphic's colour, keeping red, green and blue.</summary>
    public static void SetAlpha(this Graphic graphic, float alpha)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        graphic.Color = graphic.Color.WithAlpha(alpha);
    }
}
