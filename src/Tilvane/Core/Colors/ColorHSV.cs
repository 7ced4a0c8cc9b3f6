using Tilvane.Engine.Graphics;

namespace Tilvane.Core.Colors;

/// <summary>A colour as hue (degrees), saturation and brightness. Black has hue -1, other greys no hue at all.</summary>
public readonly struct ColorHSV
{
    private const float FullTurn = 360f;
    private const float Sector = 60f;

    /// <summary>Hue in degrees, 0 up to 360; -1 for black, not a number for other greys.</summary>
    public readonly float hue;

    public readonly float saturation;

    public readonly float value;

    /// <summary>A colour from its parts; the hue is taken in degrees (0..360), the others on 0..1.</summary>
    public ColorHSV(float hue, float saturation, float value)
    {
        this.hue = Math.Clamp(hue, 0f, FullTurn);
        this.saturation = Math.Clamp(saturation, 0f, 1f);
        this.value = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The hue, saturation and brightness of a colour; its alpha is ignored.</summary>
    public ColorHSV(Color color)
    {
        var max = MathF.Max(color.R, MathF.Max(color.G, color.B));
        var min = MathF.Min(color.R, MathF.Min(color.G, color.B));
        var delta = max - min;
        if (max == 0f)
        {
            hue = -1f;
            saturation = 0f;
            value = 0f;
            return;
        }

        float h;
        if (color.R == max)
        {
            h = (color.G - color.B) / delta;
        }
        else if (color.G == max)
        {
            h = 2f + ((color.B - color.R) / delta);
        }
        else
        {
            h = 4f + ((color.R - color.G) / delta);
        }

        h *= Sector;
        if (h < 0f)
        {
            h += FullTurn;
        }

        hue = h;
        saturation = delta / max;
        value = max;
    }

    /// <summary>The colour, fully opaque.</summary>
    public Color GetColor()
    {
        if (saturation == 0f)
        {
            return new Color(value, value, value);
        }

        var h = hue / Sector;
        var i = (int)MathF.Floor(h);
        var f = h - i;
        var p = value * (1f - saturation);
        var q = value * (1f - (saturation * f));
        var t = value * (1f - (saturation * (1f - f)));
        return i switch
        {
            0 => new Color(value, t, p),
            1 => new Color(q, value, p),
            2 => new Color(p, value, t),
            3 => new Color(p, q, value),
            4 => new Color(t, p, value),
            _ => new Color(value, p, q),
        };
    }
}
