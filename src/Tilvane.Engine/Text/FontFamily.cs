using SkiaSharp;

namespace Tilvane.Engine.Text;

/// <summary>
/// A named set of typefaces (regular, bold, italic...) with an ordered list of fallback families searched, in
/// order, for characters this family has no glyph for.
/// </summary>
public sealed class FontFamily
{
    // How much heavier than its file a face must be drawn before Skia thickens it: a semi-bold label over a family
    // with only a regular file (a system CJK fallback) is thickened, so it does not look thin beside its Latin.
    private const int BoldStep = 200;

    // A collection file holds one face per region; more than this many is never seen.
    private const int MaxCollectionFaces = 16;

    private readonly List<SKTypeface> _typefaces = [];
    private readonly List<FontFamily> _fallbacks = [];
    private readonly Dictionary<int, FontFace> _resolved = [];

    public FontFamily(string name) => Name = name;

    public string Name { get; }

    /// <summary>The families searched for missing glyphs, first to last.</summary>
    public IReadOnlyList<FontFamily> Fallbacks => _fallbacks;

    /// <summary>True when the family has at least one typeface.</summary>
    public bool HasFaces => _typefaces.Count > 0;

    /// <summary>Adds a typeface; its weight and slant come from the file.</summary>
    public void AddTypeface(SKTypeface typeface)
    {
        _typefaces.Add(typeface);
        _resolved.Clear();
        FontLibrary.Changed();
    }

    /// <summary>
    /// Adds the faces of a font file (each face of a collection) that carry this family's name in a weight or
    /// slant the family has no face for yet: how a family made from one regular file gets its bold. Returns how
    /// many were added; a missing or unreadable file adds none.
    /// </summary>
    public int AddFacesOf(string path)
    {
        var added = 0;
        for (var index = 0; index < MaxCollectionFaces; index++)
        {
            var typeface = SKTypeface.FromFile(path, index);
            if (typeface is null)
            {
                break;
            }

            if (typeface.FamilyName == Name && !HasStyle(typeface))
            {
                _typefaces.Add(typeface);
                added++;
            }
            else
            {
                typeface.Dispose();
            }
        }

        if (added > 0)
        {
            _resolved.Clear();
            FontLibrary.Changed();
        }

        return added;
    }

    /// <summary>Appends a fallback family; every label lays its text out again with it.</summary>
    public void AddFallback(FontFamily fallback)
    {
        if (fallback == this)
        {
            return;
        }

        _fallbacks.Add(fallback);
        FontLibrary.Changed();
    }

    public void ClearFallbacks()
    {
        _fallbacks.Clear();
        FontLibrary.Changed();
    }

    /// <summary>The typeface closest to the weight and slant, with synthetic bold or slant where the files lack it.</summary>
    public FontFace Resolve(int weight, bool italic)
    {
        var key = (weight * 2) + (italic ? 1 : 0);
        if (_resolved.TryGetValue(key, out var face))
        {
            return face;
        }

        SKTypeface? best = null;
        var bestScore = int.MaxValue;
        for (var i = 0; i < _typefaces.Count; i++)
        {
            var typeface = _typefaces[i];
            var isItalic = typeface.FontSlant != SKFontStyleSlant.Upright;
            var score = Math.Abs(typeface.FontWeight - weight) + (isItalic == italic ? 0 : 1000);
            if (score < bestScore)
            {
                best = typeface;
                bestScore = score;
            }
        }

        best ??= FontLibrary.SystemDefaultTypeface;
        var embolden = weight - best.FontWeight >= BoldStep;
        var slant = italic && best.FontSlant == SKFontStyleSlant.Upright;
        face = new FontFace(best, embolden, slant);
        _resolved[key] = face;
        return face;
    }

    public override string ToString() => Name;

    private bool HasStyle(SKTypeface typeface)
    {
        foreach (var own in _typefaces)
        {
            if (own.FontWeight == typeface.FontWeight && own.FontSlant == typeface.FontSlant)
            {
                return true;
            }
        }

        return false;
    }
}
