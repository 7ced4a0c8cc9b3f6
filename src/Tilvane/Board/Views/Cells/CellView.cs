using Tilvane.Core.Pools;
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.UiKit;

namespace Tilvane.Board.Views.Cells;

/// <summary>
/// One cell of the field: a free cell is an opaque tile with its hole mark cut out, framed apart from its neighbours;
/// its slice of the coloured picture shows through the mark and, once a figure covers the cell, over the whole cell.
/// </summary>
public sealed partial class CellView : Component
{
    private const float Opaque = 1f;
    private const float Invisible = 0f;

    private readonly Color[] _colorBorder = [Color.FromHex("B9C3DC"), Color.FromHex("46527C")];

    private HolesConfig _holesConfig = HolesConfig.Shared;
    private FieldConfig _fieldConfig = FieldConfig.Shared;
    private CellHoleType _holeType;
    private bool _themed;
    private Color _save;

    /// <summary>True once a figure covers the cell.</summary>
    public bool IsSetField { get; private set; }

    /// <summary>The mark the cell shows.</summary>
    public CellHoleType HoleType => _holeType;

    /// <summary>The tile's opacity (the free cell's body and its mark).</summary>
    public float HoleAlpha => _holeCanvasGroup.Alpha;

    public float HoleStrokeAlpha => _holeStrokeCanvasGroup.Alpha;

    /// <summary>The border kind of the field cell at a row and column of a size x size field.</summary>
    public static CellType GetCellType(int posH, int posW, int size)
    {
        var last = size - 1;
        if (posH == last)
        {
            return posW == last ? CellType.RightBottom : posW == 0 ? CellType.LeftBottom : CellType.Bottom;
        }

        if (posH == 0)
        {
            return posW == 0 ? CellType.LeftTop : posW == last ? CellType.RightTop : CellType.Top;
        }

        return posW == 0 ? CellType.Left : posW == last ? CellType.Right : CellType.None;
    }

    /// <summary>Shows the border piece of its place on the field.</summary>
    public void SetCellState(CellType cellType) => _border.Sprite = _fieldConfig.GetBorder(cellType);

    /// <summary>Gives the cell its slice of the coloured picture.</summary>
    public void SetPicture(Sprite? slice)
    {
        if (slice is null)
        {
            _picture.Texture = null;
            return;
        }

        var texture = slice.Texture;
        _picture.Texture = texture;
        _picture.UvRect = new RectF(
            slice.Rect.X / texture.Width, slice.Rect.Y / texture.Height, slice.Rect.Width / texture.Width, slice.Rect.Height / texture.Height);
    }

    /// <summary>Shows a hole mark (or none): the tile with the mark cut out, the mark's outline and the mark's window.</summary>
    public void SetHole(CellHoleType type)
    {
        _holeType = type;
        _hole.Sprite = _holesConfig.GetFigureSprite(type);
        _holeMask.Sprite = _holesConfig.GetFigureMaskSprite(type);
        SetHoleMaskShown(!IsSetField);
        if (type != CellHoleType.None)
        {
            _holeStroke.Sprite = _holesConfig.GetFieldStrokeSprite(type);
        }

        _holeStroke.Node.SetActive(type != CellHoleType.None);
        if (!_themed)
        {
            _themed = true;
            DeviceThemeWrapper.OnChangedThemeMode += OnThemeChangedHandler;
        }
    }

    /// <summary>A figure now covers the cell: tile, border and outline go and the picture shows whole.</summary>
    public Sequence OnSetFigure()
    {
        _holeCanvasGroup.Alpha = Invisible;
        _borderCanvasGroup.Alpha = Invisible;
        _holeStrokeCanvasGroup.Alpha = Invisible;
        IsSetField = true;
        SetHole(CellHoleType.None);
        return Tweening.Sequence();
    }

    /// <summary>The preview's border colour, on free cells only.</summary>
    public void ActiveMask()
    {
        if (IsSetField)
        {
            return;
        }

        _save = _border.Color;
        var mode = (int)DeviceThemeWrapper.CurrentThemeMode - 1;
        _border.Color = _colorBorder[Math.Clamp(mode, 0, _colorBorder.Length - 1)];
    }

    /// <summary>Gives the border back the colour saved by <see cref="ActiveMask"/>.</summary>
    public void ResetMask()
    {
        if (!IsSetField)
        {
            _border.Color = _save;
        }
    }

    /// <summary>Lets the picture show whole under the cell (the old preview uncovers it this way).</summary>
    public void DeactiveMask() => SetHoleMaskShown(false);

    /// <summary>Fades the tile and border to an opacity and brings the mark's outline in.</summary>
    public Sequence SetSpriteAlpha(float spiteAlpha, float duration)
    {
        var sequence = Tweening.Sequence();
        sequence.Join(_holeCanvasGroup.FadeTo(spiteAlpha, duration));
        sequence.Join(_borderCanvasGroup.FadeTo(spiteAlpha, duration));
        sequence.Join(_holeStrokeCanvasGroup.FadeTo(Opaque, duration));
        return sequence;
    }

    /// <summary>Fades the tile and border back in and the mark's outline out.</summary>
    public Sequence ResetSpriteAlpha(float duration)
    {
        var sequence = Tweening.Sequence();
        sequence.Join(_holeCanvasGroup.FadeTo(Opaque, duration));
        sequence.Join(_borderCanvasGroup.FadeTo(Opaque, duration));
        sequence.Join(_holeStrokeCanvasGroup.FadeTo(Invisible, duration));
        return sequence;
    }

    /// <summary>Fades the tile out.</summary>
    public Sequence ShowWin(float duration)
    {
        var sequence = Tweening.Sequence();
        sequence.Join(_holeCanvasGroup.FadeTo(Invisible, duration));
        return sequence;
    }

    /// <summary>Back to a free cell with no mark, as the pool keeps it.</summary>
    public void OnDespawned()
    {
        Tweening.KillTweensOf(_holeCanvasGroup);
        Tweening.KillTweensOf(_borderCanvasGroup);
        Tweening.KillTweensOf(_holeStrokeCanvasGroup);
        IsSetField = false;
        SetHole(CellHoleType.None);
        _holeCanvasGroup.Alpha = Opaque;
        _borderCanvasGroup.Alpha = Opaque;
        _holeStrokeCanvasGroup.Alpha = Invisible;
        _border.Color = KitColors.Now(_colorSwitcher.Colors);
        _picture.Texture = null;
        if (_themed)
        {
            _themed = false;
            DeviceThemeWrapper.OnChangedThemeMode -= OnThemeChangedHandler;
        }
    }

    protected override void OnDestroy()
    {
        if (_themed)
        {
            _themed = false;
            DeviceThemeWrapper.OnChangedThemeMode -= OnThemeChangedHandler;
        }
    }

    private void SetHoleMaskShown(bool shown)
    {
        _holeMaskCut.Enabled = shown;
        _holeMask.Enabled = shown;
    }

    /// <summary>The tile and the outline are painted per theme: a change of theme repaints them.</summary>
    private void OnThemeChangedHandler()
    {
        if (Exists(this))
        {
            _hole.Sprite = _holesConfig.GetFigureSprite(_holeType);
            if (_holeType != CellHoleType.None)
            {
                _holeStroke.Sprite = _holesConfig.GetFieldStrokeSprite(_holeType);
            }
        }
    }

    /// <summary>The field cells' pool: cells go back free, without a mark, in their theme's border colour.</summary>
    public sealed class Pool(int maxSize, int defaultSize, Template<CellView> template, Node? parent)
        : TemplatePool<CellView>(maxSize, defaultSize, template, parent)
    {
        protected override void OnDespawned(CellView item)
        {
            item.OnDespawned();
            base.OnDespawned(item);
        }
    }
}
