using Tilvane.Board.Views.Figures;
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;

namespace Tilvane.Board.Views.Cells;

/// <summary>
/// One cell of a figure: its slice of the picture cut to the cell's shape with the hole mark cut out (or a plain
/// colour), and the mark's raised outline.
/// </summary>
public sealed partial class FigureCellView : Component
{
    private static readonly Color HoleUpStrokeLight = Color.FromBytes(211, 217, 231, 153);
    private static readonly Color HoleUpStrokeDark = Color.FromBytes(185, 185, 185, 153);

    private HolesConfig _holesConfig = HolesConfig.Shared;
    private FigureArt _figuresConfig = FigureArt.Shared;
    private CellType _cellType;
    private CellHoleType _maskTex;
    private bool _themed;

    /// <summary>True while the cell belongs to the figure shown.</summary>
    public bool IsActivated { get; private set; }

    public CellType CellType => _cellType;

    /// <summary>The mark cut out of the slice; None when there is none.</summary>
    public CellHoleType HoleType => _maskTex;

    public float Alpha => _canvasGroup.Alpha;

    /// <summary>Both images take the colour.</summary>
    public void SetColor(Color color)
    {
        _bgRaw.Color = color;
        _bg.Color = color;
    }

    /// <summary>Shows a slice of the picture, cut to the cell's shape; nothing for no slice.</summary>
    public void SetSprite(Sprite? sprite)
    {
        if (sprite is null)
        {
            return;
        }

        _bg.Sprite = sprite;
        _bg.Enabled = false;
        var texture = sprite.Texture;
        _bgRaw.Texture = texture;
        _bgRaw.UvRect = new RectF(
            sprite.Rect.X / texture.Width, sprite.Rect.Y / texture.Height, sprite.Rect.Width / texture.Width, sprite.Rect.Height / texture.Height);
        _bgRaw.Node.SetActive(true);
    }

    public void SetSize(Vector2 size) => Rect.SizeDelta = size;

    public void SetPosition(Vector2 position) => Rect.AnchoredPosition = position;

    /// <summary>Takes its place in the figure: the cell is in use, shaped and bordered for its kind.</summary>
    public void SetCellType(CellType cellType)
    {
        IsActivated = true;
        _cellType = cellType;
        _border.Sprite = _figuresConfig.GetBorder(cellType);
        _bg.Sprite = _figuresConfig.GetBackground(cellType);
        _shape.Sprite = _figuresConfig.GetMask(cellType, _maskTex);
        if (!_themed)
        {
            _themed = true;
            DeviceThemeWrapper.OnChangedThemeMode += OnThemeChangedHandler;
        }
    }

    /// <summary>Cuts a hole mark out of the slice and raises its outline; the same mark again changes nothing.</summary>
    public void SetHole(CellHoleType type)
    {
        _holeMaksUp.Node.SetActive(type != CellHoleType.None);
        if (type == CellHoleType.None || type == _maskTex)
        {
            return;
        }

        _maskTex = type;
        _holeMaksUp.Sprite = _holesConfig.GetUpStrokeSprite(type);
        OnThemeChangedHandler();
        _shape.Sprite = _figuresConfig.GetMask(_cellType, type);
    }

    public void SetActive(bool active) => _canvasGroup.Alpha = active ? 1f : 0f;

    /// <summary>The mark's outline takes the theme's colour.</summary>
    public void OnThemeChangedHandler() => _holeMaksUp.Color = DeviceThemeWrapper.IsDarkTheme ? HoleUpStrokeDark : HoleUpStrokeLight;

    /// <summary>Back to an unused cell: plain, unmarked, invisible.</summary>
    public void Dispose()
    {
        _bg.Sprite = _figuresConfig.GetBackground(CellType.None);
        _bg.Enabled = true;
        _bgRaw.Texture = null;
        _bgRaw.Node.SetActive(false);
        _holeMaksUp.Node.SetActive(false);
        SetHole(CellHoleType.None);
        _canvasGroup.Alpha = 0f;
        _border.Sprite = _figuresConfig.GetBorder(CellType.None);
        _maskTex = CellHoleType.None;
        _cellType = CellType.None;
        _shape.Sprite = _figuresConfig.GetMask(CellType.None, CellHoleType.None);
        if (_themed)
        {
            _themed = false;
            DeviceThemeWrapper.OnChangedThemeMode -= OnThemeChangedHandler;
        }

        IsActivated = false;
    }

    protected override void OnDestroy()
    {
        if (_themed)
        {
            _themed = false;
            DeviceThemeWrapper.OnChangedThemeMode -= OnThemeChangedHandler;
        }
    }
}
