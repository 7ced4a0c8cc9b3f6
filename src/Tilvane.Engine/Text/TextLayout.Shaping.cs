using System.Text;

namespace Tilvane.Engine.Text;

public sealed partial class TextLayout
{
    private const int BoldWeight = 700;
    private const int TabSpaces = 4;
    private const char Ellipsis = '\u2026';

    // A sprite stands as tall as this share of the font size.
    private const float SpriteHeight = 1f;

    private readonly RichTextParser _parser = new();
    private readonly List<FontFace> _faces = [];
    private readonly List<InlineSprite> _sprites = [];
    private readonly List<bool> _spriteFound = [];
    private readonly List<FontFamily> _familyWalk = [];
    private Cluster[] _clusters = [];
    private int _clusterCount;
    private int _missingGlyphs;
    private Cluster _ellipsis;
    private float _ascent;
    private float _descent;
    private float _leading;
    private string? _displayText;
    private ushort[] _glyphScratch = [];
    private float[] _advanceScratch = [];

    /// <summary>Characters no font had a glyph for, drawn as the empty box; a text with any needs another fallback.</summary>
    public int MissingGlyphs => _missingGlyphs;

    /// <summary>One character (or surrogate pair) as it is drawn: which face, which glyph, how wide.</summary>
    private struct Cluster
    {
        public int Start;
        public int Length;
        public ushort Glyph;

        /// <summary>Index into the faces, or -1 for an inline sprite or a character drawn as nothing.</summary>
        public int Face;

        /// <summary>Advance for a font size of 1.</summary>
        public float Advance;

        public BreakClass Break;
        public int Style;
    }

    /// <summary>The characters shown: tags removed, sprites as U+FFFC.</summary>
    public string DisplayText
    {
        get
        {
            EnsureShaped();
            return _displayText ??= _parser.Chars.ToString();
        }
    }

    /// <summary>Link ids in the text, in order of first appearance.</summary>
    public IReadOnlyList<string> Links
    {
        get
        {
            EnsureShaped();
            return _parser.Links;
        }
    }

    /// <summary>How many faces the text is drawn with (the ellipsis's included).</summary>
    internal int FaceCount
    {
        get
        {
            EnsureShaped();
            return _faces.Count;
        }
    }

    /// <summary>The family each shown character is drawn with, for the character at a display index.</summary>
    public string? FaceFamilyAt(int displayIndex)
    {
        EnsureShaped();
        for (var i = 0; i < _clusterCount; i++)
        {
            ref var cluster = ref _clusters[i];
            if (displayIndex >= cluster.Start && displayIndex < cluster.Start + cluster.Length)
            {
                return cluster.Face >= 0 ? _faces[cluster.Face].Typeface.FamilyName : null;
            }
        }

        return null;
    }

    private void Shape()
    {
        _faces.Clear();
        _sprites.Clear();
        _spriteFound.Clear();
        var chars = _parser.Chars;
        if (_clusters.Length < chars.Length)
        {
            _clusters = new Cluster[Math.Max(chars.Length, _clusters.Length * 2)];
        }

        _clusterCount = 0;
        _missingGlyphs = 0;
        ResolveSprites();
        var family = ResolvedFamily;
        var primary = family.Resolve(_weight, _italic);
        _ascent = primary.Ascent;
        _descent = primary.Descent;
        _leading = primary.Leading;
        var previousFace = -1;
        for (var i = 0; i < chars.Length; i++)
        {
            var start = i;
            int codePoint = chars[i];
            if (char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1]))
            {
                codePoint = char.ConvertToUtf32(chars[i], chars[i + 1]);
                i++;
            }

            // A carriage return before a line feed is part of that break.
            if (codePoint == '\r')
            {
                if (i + 1 < chars.Length && chars[i + 1] == '\n')
                {
                    continue;
                }

                codePoint = '\n';
            }

            var styleIndex = _parser.StyleOf[start];
            var style = _parser.Styles[styleIndex];
            ref var cluster = ref _clusters[_clusterCount++];
            cluster.Start = start;
            cluster.Length = i - start + 1;
            cluster.Style = styleIndex;
            cluster.Break = LineBreaking.Classify(codePoint);
            cluster.Glyph = 0;
            cluster.Advance = 0f;
            cluster.Face = -1;

            if (style.Sprite >= 0)
            {
                cluster.Advance = _spriteFound[style.Sprite] ? _sprites[style.Sprite].Aspect * SpriteHeight : 0f;
                continue;
            }

            if (cluster.Break == BreakClass.Newline || codePoint == 0x200B || (codePoint != '\t' && char.IsControl((char)Math.Min(codePoint, 0xFFFF))))
            {
                continue;
            }

            var weight = style.Bold ? Math.Max(_weight, BoldWeight) : _weight;
            var italic = _italic || style.Italic;

            // Spaces keep the face of the text around them so a run is not split by a space of another font.
            var face = cluster.Break == BreakClass.Space && previousFace >= 0 && _faces[previousFace].HasGlyph(codePoint == '\t' ? ' ' : codePoint)
                ? _faces[previousFace]
                : FindFace(family, codePoint == '\t' ? ' ' : codePoint, weight, italic);
            cluster.Face = FaceIndex(face);
            cluster.Glyph = face.GetGlyph(codePoint == '\t' ? ' ' : codePoint);
            if (cluster.Glyph == 0)
            {
                _missingGlyphs++;
            }

            previousFace = cluster.Face;
        }

        MeasureClusters();
        ShapeEllipsis(family);
    }

    /// <summary>The first face in the fallback chain with a glyph for the code point, else the system's, else the primary.</summary>
    private FontFace FindFace(FontFamily family, int codePoint, int weight, bool italic)
    {
        var primary = family.Resolve(weight, italic);
        if (primary.HasGlyph(codePoint))
        {
            return primary;
        }

        _familyWalk.Clear();
        _familyWalk.Add(family);
        for (var walk = 0; walk < _familyWalk.Count; walk++)
        {
            var fallbacks = _familyWalk[walk].Fallbacks;
            for (var f = 0; f < fallbacks.Count; f++)
            {
                var fallback = fallbacks[f];
                if (_familyWalk.Contains(fallback))
                {
                    continue;
                }

                _familyWalk.Add(fallback);
                var face = fallback.Resolve(weight, italic);
                if (face.HasGlyph(codePoint))
                {
                    return face;
                }
            }
        }

        return FontLibrary.MatchSystem(codePoint, weight, italic) ?? primary;
    }

    private int FaceIndex(FontFace face)
    {
        var index = _faces.IndexOf(face);
        if (index < 0)
        {
            index = _faces.Count;
            _faces.Add(face);
        }

        return index;
    }

    private void ResolveSprites()
    {
        var names = _parser.Sprites;
        for (var i = 0; i < names.Count; i++)
        {
            var found = false;
            var sprite = default(InlineSprite);
            if (_spriteResolver is not null)
            {
                found = _spriteResolver(names[i], out sprite) && sprite.Image is not null;
            }

            _sprites.Add(sprite);
            _spriteFound.Add(found);
        }
    }

    /// <summary>Measures advances one face at a time, in batches.</summary>
    private void MeasureClusters()
    {
        if (_glyphScratch.Length < _clusterCount)
        {
            _glyphScratch = new ushort[_clusterCount];
        }

        if (_advanceScratch.Length < _clusterCount)
        {
            _advanceScratch = new float[_clusterCount];
        }

        for (var f = 0; f < _faces.Count; f++)
        {
            var count = 0;
            for (var i = 0; i < _clusterCount; i++)
            {
                if (_clusters[i].Face == f)
                {
                    _glyphScratch[count++] = _clusters[i].Glyph;
                }
            }

            _faces[f].MeasureAdvances(_glyphScratch.AsSpan(0, count), _advanceScratch.AsSpan(0, count));
            var next = 0;
            for (var i = 0; i < _clusterCount; i++)
            {
                ref var cluster = ref _clusters[i];
                if (cluster.Face == f)
                {
                    var tab = _parser.Chars[cluster.Start] == '\t';
                    cluster.Advance = _advanceScratch[next++] * (tab ? TabSpaces : 1);
                }
            }
        }
    }

    private void ShapeEllipsis(FontFamily family)
    {
        var face = FindFace(family, Ellipsis, _weight, _italic);
        Span<ushort> glyph = [face.GetGlyph(Ellipsis)];
        Span<float> advance = [0f];
        face.MeasureAdvances(glyph, advance);
        _ellipsis = new Cluster
        {
            Face = FaceIndex(face),
            Glyph = glyph[0],
            Advance = advance[0],
            Break = BreakClass.Closing,
            Style = 0,
        };
    }

    /// <summary>The shown characters of a cluster range, for tests and tools.</summary>
    private string TextOf(int first, int end)
    {
        if (first >= end)
        {
            return string.Empty;
        }

        var builder = new StringBuilder();
        for (var i = first; i < end; i++)
        {
            builder.Append(_parser.Chars, _clusters[i].Start, _clusters[i].Length);
        }

        return builder.ToString();
    }
}
