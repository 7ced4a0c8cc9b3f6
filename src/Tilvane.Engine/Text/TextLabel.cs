using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Layout;

namespace Tilvane.Engine.Text;

/// <summary>
/// A text drawn in its node's rect: font, size and weight, nine alignments, word and CJK wrapping, shrink-to-fit,
/// fallback fonts, and rich tags with links and inline sprites (off for text from a server). The laid-out
/// lines are cached and rebuilt only when the text, the fonts, the size or the rect change.
/// </summary>
public sealed partial class TextLabel : Graphic, ILayoutSource
{
    private readonly TextLayout _layout = new();
    private int _seenVersion;
    private float _widthMeasured = float.NaN;
    private float _sideInset;

    /// <summary>The text, with rich tags when <see cref="RichText"/> is on.</summary>
    public string Text
    {
        get => _layout.Text;
        set
        {
            _layout.Text = value;
            Changed();
        }
    }

    /// <summary>Whether tags are read. Switch it off for any text that came from a server.</summary>
    public bool RichText
    {
        get => _layout.RichText;
        set
        {
            _layout.RichText = value;
            Changed();
        }
    }

    /// <summary>The font family; null is the game's font (or, before it is packed, an installed sans font).</summary>
    public FontFamily? Font
    {
        get => _layout.Family;
        set
        {
            _layout.Family = value;
            Changed();
        }
    }

    /// <summary>The family by name, from the font library; an unknown name falls back to the default family.</summary>
    public string FontName
    {
        get => (_layout.Family ?? FontLibrary.Default).Name;
        set => Font = FontLibrary.Get(value);
    }

    public FontWeight Weight
    {
        get => (FontWeight)_layout.Weight;
        set
        {
            _layout.Weight = (int)value;
            Changed();
        }
    }

    public bool Italic
    {
        get => _layout.Italic;
        set
        {
            _layout.Italic = value;
            Changed();
        }
    }

    /// <summary>The font size in pixels.</summary>
    public float FontSize
    {
        get => _layout.FontSize;
        set
        {
            _layout.FontSize = value;
            Changed();
        }
    }

    /// <summary>Shrinks the text between <see cref="MinSize"/> and <see cref="MaxSize"/> so none of it is clipped.</summary>
    public bool AutoSize
    {
        get => _layout.AutoSize;
        set
        {
            _layout.AutoSize = value;
            Changed();
        }
    }

    public float MinSize
    {
        get => _layout.MinSize;
        set
        {
            _layout.MinSize = value;
            Changed();
        }
    }

    public float MaxSize
    {
        get => _layout.MaxSize;
        set
        {
            _layout.MaxSize = value;
            Changed();
        }
    }

    public TextAlignment Alignment
    {
        get => _layout.Alignment;
        set
        {
            _layout.Alignment = value;
            Changed();
        }
    }

    /// <summary>Breaks lines at the rect's width; off keeps every paragraph on one line.</summary>
    public bool WordWrap
    {
        get => _layout.WordWrap;
        set
        {
            _layout.WordWrap = value;
            Changed();
        }
    }

    /// <summary>Whether wrapped lines are evened out rather than filled greedily; see <see cref="TextLayout.BalanceLines"/>.</summary>
    public bool BalanceLines
    {
        get => _layout.BalanceLines;
        set
        {
            _layout.BalanceLines = value;
            Changed();
        }
    }

    /// <summary>Distance between baselines as a multiple of the font's line height.</summary>
    public float LineSpacing
    {
        get => _layout.LineSpacing;
        set
        {
            _layout.LineSpacing = value;
            Changed();
        }
    }

    public TextOverflow Overflow
    {
        get => _layout.Overflow;
        set
        {
            _layout.Overflow = value;
            Changed();
        }
    }

    /// <summary>Finds the pictures of sprite tags.</summary>
    public InlineSpriteResolver? SpriteResolver
    {
        get => _layout.SpriteResolver;
        set
        {
            _layout.SpriteResolver = value;
            Changed();
        }
    }

    /// <summary>The characters shown, tags removed.</summary>
    public string DisplayText => _layout.DisplayText;

    /// <summary>The size the text is drawn at, after shrinking to fit.</summary>
    public float FittedSize
    {
        get
        {
            UpdateLayout();
            return _layout.FittedSize;
        }
    }

    /// <summary>The lines shown in the current rect.</summary>
    public int LineCount
    {
        get
        {
            UpdateLayout();
            return _layout.LineCount;
        }
    }

    /// <summary>The size of the block of lines shown in the current rect.</summary>
    public Vector2 TextSize
    {
        get
        {
            UpdateLayout();
            return new Vector2(_layout.BlockWidth, _layout.BlockHeight);
        }
    }

    /// <summary>True when text was left out or cut in the current rect.</summary>
    public bool IsTruncated
    {
        get
        {
            UpdateLayout();
            return _layout.IsTruncated;
        }
    }

    /// <summary>
    /// Room kept free at both sides of the rect, so a centred text stays clear of something laid over its edge (a
    /// close button in a card's corner) and wraps before it rather than under it.
    /// </summary>
    public float SideInset
    {
        get => _sideInset;
        set
        {
            var inset = MathF.Max(0f, value);
            if (inset == _sideInset)
            {
                return;
            }

            _sideInset = inset;
            if (Node is not null)
            {
                SetDirty();
                LayoutSystem.MarkLayoutDirty(Rect);
            }
        }
    }

    /// <summary>The laid-out text, for measuring and tests.</summary>
    public TextLayout Layout => _layout;

    public override void Draw(in DrawContext context)
    {
        var bounds = context.Bounds;
        bounds.Left += _sideInset;
        bounds.Right -= _sideInset;
        _layout.Draw(context.Canvas, bounds, Color, context.Alpha);
    }

    /// <summary>The id of the link under a point in local space (y up, origin at the pivot), or null.</summary>
    public string? FindLink(Vector2 localPoint)
    {
        var rect = Rect.LocalRect;
        return _layout.FindLink(localPoint.X - rect.X - _sideInset, rect.Top - localPoint.Y, InnerWidth, rect.Height);
    }

    /// <summary>The id of the link under a surface point, or null.</summary>
    public string? FindLinkAtSurface(Vector2 surfacePoint) => FindLink(Rect.WorldToLocal(surfacePoint));

    /// <summary>Lays the text out again after its fallback fonts or sprites changed.</summary>
    public void Refresh()
    {
        _layout.Invalidate();
        Changed();
    }

    void ILayoutSource.ComputeLayoutWidths()
    {
    }

    void ILayoutSource.ComputeLayoutHeights() => _widthMeasured = Rect.Width;

    float ILayoutSource.MinWidth => 0f;

    /// <summary>The width of the longest line unwrapped.</summary>
    public float PreferredWidth => _layout.PreferredWidth + (2f * _sideInset);

    float ILayoutSource.FlexibleWidth => -1f;

    float ILayoutSource.MinHeight => 0f;

    /// <summary>The height of the whole text wrapped at the rect's current width.</summary>
    public float PreferredHeight => _layout.PreferredHeight(InnerWidth);

    private float InnerWidth => MathF.Max(0f, Rect.Width - (2f * _sideInset));

    float ILayoutSource.FlexibleHeight => -1f;

    int ILayoutSource.LayoutPriority => 0;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        LayoutSystem.MarkLayoutDirty(Rect);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        LayoutSystem.MarkLayoutDirty(Rect);
    }

    protected internal override void OnRectChanged()
    {
        MarkChanged();

        // A new width wraps the text anew, so its height changes for the layout around it.
        if (Rect.Width != _widthMeasured)
        {
            _widthMeasured = Rect.Width;
            LayoutSystem.MarkLayoutDirty(Rect);
        }
    }

    protected internal override void OnDestroy() => _layout.Dispose();

    private void UpdateLayout()
    {
        _layout.Update(InnerWidth, Rect.Size.Y);
    }

    /// <summary>Asks for a redraw and a new layout pass when a setting really changed.</summary>
    private void Changed()
    {
        if (_layout.Version == _seenVersion)
        {
            return;
        }

        _seenVersion = _layout.Version;
        if (Node is null)
        {
            return;
        }

        SetDirty();
        LayoutSystem.MarkLayoutDirty(Rect);
    }
}
