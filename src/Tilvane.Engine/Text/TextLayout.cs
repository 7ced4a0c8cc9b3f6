using SkiaSharp;

namespace Tilvane.Engine.Text;

/// <summary>
/// Lays a text out in a box and draws it: rich tags, fallback fonts per glyph, word and CJK wrapping, alignment,
/// shrink-to-fit and overflow. Work is cached in three stages, each redone only when its inputs change: the
/// parsed text (text, rich, case), the measured glyphs (fonts) and the lines (size, box width, wrapping).
/// </summary>
public sealed partial class TextLayout : IDisposable
{
    private const float Epsilon = 0.01f;

    private string _text = string.Empty;
    private bool _richText = true;
    private FontFamily? _family;
    private int _weight = (int)FontWeight.Regular;
    private bool _italic;
    private float _fontSize = 44f;
    private bool _autoSize;
    private float _minSize = 18f;
    private float _maxSize = 72f;
    private bool _wordWrap = true;
    private bool _balanceLines;
    private float _lineSpacing = 1f;
    private TextAlignment _alignment = TextAlignment.TopLeft;
    private TextOverflow _overflow;
    private InlineSpriteResolver? _spriteResolver;

    private bool _parseDirty = true;
    private bool _shapeDirty = true;
    private bool _linesDirty = true;
    private int _fontVersion = -1;

    /// <summary>The text as set, tags included.</summary>
    public string Text
    {
        get => _text;
        set => Set(ref _text, value ?? string.Empty, ref _parseDirty);
    }

    /// <summary>Whether tags are read; off for text from a server, which is then shown exactly as it came.</summary>
    public bool RichText
    {
        get => _richText;
        set => Set(ref _richText, value, ref _parseDirty);
    }

    /// <summary>The font family; null is the library's default (the game's font).</summary>
    public FontFamily? Family
    {
        get => _family;
        set => Set(ref _family, value, ref _shapeDirty);
    }

    /// <summary>The weight outside bold tags, 100 to 900.</summary>
    public int Weight
    {
        get => _weight;
        set => Set(ref _weight, Math.Clamp(value, 100, 900), ref _shapeDirty);
    }

    public bool Italic
    {
        get => _italic;
        set => Set(ref _italic, value, ref _shapeDirty);
    }

    /// <summary>The font size in pixels (with shrink-to-fit: the size the tags' sizes are relative to).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, MathF.Max(value, 1f), ref _linesDirty);
    }

    /// <summary>Shrinks the text between <see cref="MinSize"/> and <see cref="MaxSize"/> until it fits its box.</summary>
    public bool AutoSize
    {
        get => _autoSize;
        set => Set(ref _autoSize, value, ref _linesDirty);
    }

    public float MinSize
    {
        get => _minSize;
        set => Set(ref _minSize, MathF.Max(value, 1f), ref _linesDirty);
    }

    public float MaxSize
    {
        get => _maxSize;
        set => Set(ref _maxSize, MathF.Max(value, 1f), ref _linesDirty);
    }

    /// <summary>Breaks lines at the box's width: between words, and between CJK characters.</summary>
    public bool WordWrap
    {
        get => _wordWrap;
        set => Set(ref _wordWrap, value, ref _linesDirty);
    }

    /// <summary>
    /// Wrapped lines are made as even as they can be without adding a line, so a heading never leaves a lone word or
    /// character on its last line.
    /// </summary>
    public bool BalanceLines
    {
        get => _balanceLines;
        set => Set(ref _balanceLines, value, ref _linesDirty);
    }

    /// <summary>Distance between baselines as a multiple of the font's own line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value, ref _linesDirty);
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value, ref _linesDirty);
    }

    public TextOverflow Overflow
    {
        get => _overflow;
        set => Set(ref _overflow, value, ref _linesDirty);
    }

    /// <summary>Finds the pictures of sprite tags; without one, sprite tags take no room.</summary>
    public InlineSpriteResolver? SpriteResolver
    {
        get => _spriteResolver;
        set => Set(ref _spriteResolver, value, ref _shapeDirty);
    }

    /// <summary>Bumped on every change that can move a glyph, so owners know their cached sizes went stale.</summary>
    public int Version { get; private set; }

    /// <summary>Tells the layout its fallback fonts or sprites changed without a property change.</summary>
    public void Invalidate()
    {
        _shapeDirty = true;
        Version++;
    }

    private void Set<T>(ref T field, T value, ref bool stage)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        stage = true;
        Version++;
    }

    private FontFamily ResolvedFamily => _family ?? FontLibrary.Default;

    /// <summary>Runs the stages whose inputs changed; cheap when nothing did.</summary>
    private void EnsureShaped()
    {
        if (_fontVersion != FontLibrary.Version)
        {
            _fontVersion = FontLibrary.Version;
            _shapeDirty = true;
        }

        if (_parseDirty)
        {
            _parser.Parse(_text, _richText);
            _displayText = null;
            _parseDirty = false;
            _shapeDirty = true;
        }

        if (_shapeDirty)
        {
            Shape();
            _shapeDirty = false;
            _linesDirty = true;
            _measureVersion++;
        }
    }

    public void Dispose()
    {
        ClearRuns();
        _builder.Dispose();
        _paint?.Dispose();
        _paint = null;
    }
}
