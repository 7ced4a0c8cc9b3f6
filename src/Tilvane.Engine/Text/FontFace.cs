using SkiaSharp;

namespace Tilvane.Engine.Text;

/// <summary>
/// One typeface as a family resolves it for a weight and slant, with the synthetic bold or slant Skia must add
/// when the family has no file of its own for the style.
/// </summary>
public sealed class FontFace
{
    private const float ReferenceSize = 64f;

    // Kept for the life of the face: glyph look-ups and measuring go through it.
    private readonly SKFont _measure;

    internal FontFace(SKTypeface typeface, bool embolden, bool slant)
    {
        Typeface = typeface;
        Embolden = embolden;
        Slant = slant;
        _measure = CreateFont(ReferenceSize);
        var metrics = _measure.Metrics;
        Ascent = -metrics.Ascent / ReferenceSize;
        Descent = metrics.Descent / ReferenceSize;
        Leading = metrics.Leading / ReferenceSize;
    }

    /// <summary>The skew Skia applies for a synthetic italic.</summary>
    public const float SyntheticSkew = -0.22f;

    public SKTypeface Typeface { get; }

    /// <summary>True when the strokes are thickened because no bold file exists.</summary>
    public bool Embolden { get; }

    /// <summary>True when the glyphs are slanted because no italic file exists.</summary>
    public bool Slant { get; }

    /// <summary>Height above the baseline for a font size of 1.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline for a font size of 1.</summary>
    public float Descent { get; }

    /// <summary>Extra gap the font asks between lines, for a font size of 1.</summary>
    public float Leading { get; }

    /// <summary>True when the typeface has a glyph for the code point.</summary>
    public bool HasGlyph(int codePoint) => _measure.GetGlyph(codePoint) != 0;

    /// <summary>The glyph for a code point, 0 when the typeface has none.</summary>
    public ushort GetGlyph(int codePoint) => _measure.GetGlyph(codePoint);

    /// <summary>True when a typeface has a glyph for the code point.</summary>
    public static bool HasGlyph(SKTypeface typeface, int codePoint)
    {
        using var font = new SKFont(typeface);
        return font.GetGlyph(codePoint) != 0;
    }

    /// <summary>A Skia font of this face; laid-out text uses unhinted, linear metrics so widths scale with size.</summary>
    public SKFont CreateFont(float size) => new(Typeface, size)
    {
        Embolden = Embolden,
        SkewX = Slant ? SyntheticSkew : 0f,
        Hinting = SKFontHinting.None,
        LinearMetrics = true,
        Subpixel = true,
        Edging = SKFontEdging.Antialias,
    };

    /// <summary>Advance widths of the glyphs for a font size of 1.</summary>
    internal void MeasureAdvances(ReadOnlySpan<ushort> glyphs, Span<float> advances)
    {
        _measure.GetGlyphWidths(glyphs, advances, Span<SKRect>.Empty, null);
        for (var i = 0; i < advances.Length; i++)
        {
            advances[i] /= ReferenceSize;
        }
    }
}
