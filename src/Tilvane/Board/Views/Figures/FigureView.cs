using Tilvane.Board.Views.Cells;
using Tilvane.Core.Lifecycle;
using Tilvane.Core.Pools;
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui.Controls.Scrolling;

namespace Tilvane.Board.Views.Figures;

/// <summary>
/// The piece the player handles: one figure of the level, waiting in the strip or a slot, lifted and carried by the
/// finger, turned by a tap and flown onto the field when a drop is accepted. It holds no rules: it turns pointer
/// input into three events and leaves every decision to the field.
/// </summary>
public sealed partial class FigureView : Component
{
    /// <summary>Vertical and sideways travel, in surface pixels, that tells a lift from a strip scroll.</summary>
    public const float DraggingThreshold = 50f;

    /// <summary>How far above the finger a lifted figure floats.</summary>
    public const float DRAG_DELTA_POS = 100f;

    /// <summary>Side of the cell grid: no figure is bigger than 3 x 3.</summary>
    public const int FigureMaxSize = 3;

    /// <summary>Extra minimum width of a strip slot.</summary>
    public const float WidthSpacing = 90f;

    /// <summary>Reference cell size of the shadow and border artwork.</summary>
    public const float SHADOW_SIZE = 212f;

    /// <summary>The shadow's offset as a share of the cell height (16 of 212).</summary>
    public const float SHADOW_OF_SIZE_PERCENT = 0.0754717f;

    /// <summary>The slot size a view gets back when it returns to the pool.</summary>
    public static readonly Vector2 FigureWrapperDefaultSize = new(306f, 306f);

    /// <summary>Direction of the shadow per turn: left, right, top and bottom inset of the shadow layer.</summary>
    public static readonly int[,] ShadowOffsetsSign =
    {
        { 0, 0, 1, -1 },
        { 1, -1, 0, 0 },
        { 0, 0, -1, 1 },
        { -1, 1, 0, 0 },
    };

    private const float LongTapSeconds = 0.5f;
    private const float InHandRestSeconds = 0.2f;
    private const float LiftSeconds = 0.3f;
    private const float TurnSeconds = 0.3f;
    private const float ShadowFadeSeconds = 0.1f;
    private const float LiftedShadowAlpha = 0.3f;
    private const float FlightSeconds = 0.3f;
    private const float AppearGrowSeconds = 0.55f;
    private const float AppearFadeSeconds = 0.4f;
    private const float AppearSettleSeconds = 0.2f;
    private const float PulseSeconds = 0.2f;
    private const float PulseScale = 1.2f;
    private const float SlotScaleDivider = 1.8f;

    private static readonly Color ShadowActiveColorLight = Color.FromBytes(178, 184, 198);
    private static readonly Color ShadowActiveColorDark = Color.FromBytes(80, 80, 80);
    private static readonly Color ShadowDeactivatedColor = Color.Clear;
    private static readonly Color BorderColorLight = Color.FromBytes(211, 217, 231, 153);
    private static readonly Color BorderColorDark = Color.FromBytes(185, 185, 185, 153);
    private static readonly Color BorderColorDeactivated = Color.Clear;
    // A mark's hole shows the card under the figure, dimmed as a dent is; on a dark card dimming reads as black, so
    // there the hole is lifted instead, to the grey of the figure's shadow.
    private static readonly Color BlurColorActive = Color.FromBytes(0, 0, 0, 64);
    private static readonly Color BlurColorActiveDark = Color.FromBytes(255, 255, 255, 48);
    private static readonly Color BlurColorDeactivated = Color.Clear;

    private readonly float[,] _shadowOffsets = new float[4, 4];
    private readonly FigureArt _figuresConfig = FigureArt.Shared;
    private readonly HolesConfig _holesConfig = HolesConfig.Shared;

    private ScrollView? _scrollRect;
    private FigureCellView[,]? _cells;
    private Vector2 _cellSize;
    private Vector2 _scaleInHand = Vector2.One;
    private float _insertThreshold;
    private int _rotate;
    private bool _isBlockedDraggingFigureMain;
    private bool _isBlockedRotatingFigure;
    private bool _isDraggingFigure;
    private bool _isBlockedDraggingFigure;
    private bool _isLongTap;
    private bool _isPressed;
    private bool _isPressAbandoned;
    private bool _subscribed;
    private Routine? _longTap;
    private Tween? _rotateTween;
    private Tween? _sizeTween;
    private Node? _draggingFiguresParent;

    /// <summary>The figure has just been lifted (raised on every move of a slot figure).</summary>
    public event Action<FigureView>? OnStartDragEvent;

    /// <summary>A press on the figure ended, after a drag or not; null when the app went to the background.</summary>
    public event Action<FigureView?>? OnEndDragEvent;

    /// <summary>A tap that neither lifted the figure nor was a long press.</summary>
    public event Action<FigureView>? OnClickEvent;

    /// <summary>The field's current zoom, which a lifted figure takes as its scale.</summary>
    public Func<float> CurrentFieldZoom { get; set; } = static () => 1f;

    /// <summary>The figure rectangle: at rest under the slot, carried by the finger, turned and scaled.</summary>
    public RectTransform FigureRect => _rect.Rect;

    /// <summary>The figure sits fully shown in a slot (slot mode).</summary>
    public bool IsNewZone { get; set; }

    /// <summary>The finger has travelled past the insert threshold during this press.</summary>
    public bool IsCanCheckInsert { get; set; }

    public bool IsBlockedRotatingFigure => _isBlockedRotatingFigure;

    public bool IsBlockedMoving => _isBlockedDraggingFigureMain;

    /// <summary>True while the finger carries the figure.</summary>
    public bool IsDraggingFigure => _isDraggingFigure;

    /// <summary>Quarter turns clockwise the view shows.</summary>
    public int Rotation => _rotate;

    /// <summary>The figure's opacity (0 while hidden in slot mode).</summary>
    public float Alpha => _canvasGroup.Alpha;

    /// <summary>True while the figure takes touches.</summary>
    public bool IsInputActive => _canvasGroup.BlocksRaycasts;

    private FigureCellView[,] Cells => _cells ??= BuildCells();

    /// <summary>Keeps the strip's scroll view, to which every gesture that is not the figure's own goes.</summary>
    public void InitializeScrollRect(ScrollView? scrollRect) => _scrollRect = scrollRect;

    /// <summary>The layer above the field under which a lifted figure is carried.</summary>
    public void SetDraggingParent(Node? parent) => _draggingFiguresParent = parent;

    /// <summary>Strip-mode set-up: the figure scales to its slot in the strip, which makes room for it.</summary>
    public void SetFigure(FigureInfo figure, Vector2 cellSize)
    {
        _cellSize = cellSize;
        var slot = Rect.Size;
        _scaleInHand = new Vector2(slot.X / (2f * cellSize.X), slot.Y / (2f * cellSize.Y));
        _insertThreshold = _scaleInHand.Y;

        // The slot's scale is made for figures two cells tall; a taller one is drawn smaller, no taller than they
        // are, so the strip's card does not cut it off.
        var height = cellSize.Y * figure.Height * _scaleInHand.Y;
        if (height > slot.Y)
        {
            _scaleInHand *= slot.Y / height;
        }

        _rect.Rect.LocalScale = _scaleInHand;
        var box = MathF.Max(cellSize.X * figure.Width * _scaleInHand.X, cellSize.Y * figure.Height * _scaleInHand.Y);
        _layoutElement.MinWidth = box + WidthSpacing;
        _layoutElement.MinHeight = box;
        SettingFigure(figure);
        _rect.SetActive(true);
        Node.SetActive(true);
    }

    /// <summary>Slot-mode set-up against a slot's rectangle.</summary>
    public void SetFigure(FigureInfo figure, Vector2 cellSize, RectTransform parent)
    {
        _cellSize = cellSize;
        var slot = parent.Size;
        var a = slot.X / SlotScaleDivider;
        var b = slot.Y / SlotScaleDivider;
        _insertThreshold = MathF.Min(a, b);
        var scale = MathF.Min(a / (2f * cellSize.X), b / (2f * cellSize.Y));
        _scaleInHand = new Vector2(scale);
        _rect.Rect.LocalScale = _scaleInHand;
        var box = MathF.Min(cellSize.X * figure.Width * scale, cellSize.Y * figure.Height * scale);
        _layoutElement.MinWidth = box;
        _layoutElement.MinHeight = box;
        _rect.SetActive(true);
        Node.SetActive(true);
        SettingFigure(figure);
    }

    /// <summary>Picture mode: every cell of the figure shows its slice.</summary>
    public void SetSprites(Sprite?[,] sprites)
    {
        var rows = Math.Min(sprites.GetLength(0), FigureMaxSize);
        var columns = Math.Min(sprites.GetLength(1), FigureMaxSize);
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                if (sprites[r, c] is { } slice)
                {
                    Cells[r, c].SetSprite(slice);
                }
            }
        }
    }

    /// <summary>Every cell takes one colour.</summary>
    public void SetColor(Color color)
    {
        foreach (var cell in Cells)
        {
            cell.SetColor(color);
        }
    }

    /// <summary>Every cell takes the colour at its row and column.</summary>
    public void SetColor(Color[,] colors)
    {
        var rows = Math.Min(colors.GetLength(0), FigureMaxSize);
        var columns = Math.Min(colors.GetLength(1), FigureMaxSize);
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                Cells[r, c].SetColor(colors[r, c]);
            }
        }
    }

    /// <summary>Shows a hole mark on one cell: cut out of its slice and out of its shadow.</summary>
    public void SetHole(int posH, int posW, CellHoleType holeType)
    {
        if (posH < 0 || posW < 0 || posH >= FigureMaxSize || posW >= FigureMaxSize)
        {
            return;
        }

        var cell = Cells[posH, posW];
        cell.SetHole(holeType);
        if (holeType == CellHoleType.None)
        {
            return;
        }

        var index = (posH * FigureMaxSize) + posW;
        _shadows[index].Sprite = _figuresConfig.GetMask(cell.CellType, holeType);
        _blurs[index].Sprite = _holesConfig.GetShadowBlurSprite(holeType);
        _blurs[index].Color = DeviceThemeWrapper.IsDarkTheme ? BlurColorActiveDark : BlurColorActive;
    }

    /// <summary>
    /// Lets the figure take touches or not. The slot's invisible catcher stops catching too, so a touch on a blocked
    /// figure goes to what lies under it; and a press that still reaches the view through any other graphic is
    /// refused (<see cref="OnPointerDown"/>), so a blocked figure is never lifted, dragged or tapped.
    /// </summary>
    public void SetActiveInput(bool active)
    {
        _canvasGroup.BlocksRaycasts = active;
        _canvasGroup.Interactable = active;
        _nonDrawingGraphic.RaycastTarget = active;
    }

    public void SetBlockMoving(bool active) => _isBlockedDraggingFigureMain = active;

    public void SetBlockRotating(bool active) => _isBlockedRotatingFigure = active;

    /// <summary>Lays the cells, shadows and borders out for the figure's shape and colours them for the theme.</summary>
    private void SettingFigure(FigureInfo figure)
    {
        var cw = _cellSize.X;
        var ch = _cellSize.Y;
        _rect.Rect.SizeDelta = new Vector2(cw * figure.Width, ch * figure.Height);
        var offset = ch * SHADOW_OF_SIZE_PERCENT;
        for (var turn = 0; turn < 4; turn++)
        {
            for (var side = 0; side < 4; side++)
            {
                _shadowOffsets[turn, side] = offset * ShadowOffsetsSign[turn, side];
            }
        }

        var shape = figure.Shape;
        var rows = Math.Min(shape.GetLength(0), FigureMaxSize);
        var columns = Math.Min(shape.GetLength(1), FigureMaxSize);
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                if (shape[r, c] == 0)
                {
                    continue;
                }

                var position = new Vector2(
                    (cw * 0.5f) + (cw * c) - (cw * figure.Width * 0.5f),
                    (ch * figure.Height * 0.5f) - (ch * r) - (ch * 0.5f));
                var cell = Cells[r, c];
                cell.Rect.SizeDelta = _cellSize;
                cell.SetPosition(position);
                cell.SetActive(true);
                var index = (r * FigureMaxSize) + c;
                Place(_shadows[index].Rect, position);
                Place(_blurs[index].Rect, position);
                Place(_borders[index].Rect, position);

                var cellType = CellTypeOf(shape, r, c);
                cell.SetCellType(cellType);
                _shadows[index].Sprite = _figuresConfig.GetBackground(cellType);
                _borders[index].Sprite = _figuresConfig.GetBorder(cellType);
            }
        }

        RotateShadowFast();
        if (!_subscribed)
        {
            _subscribed = true;
            DeviceThemeWrapper.OnChangedThemeMode += OnThemeChangedHandler;
            ApplicationPauseExecute.OnAppPausedEvent += OnAppPause;
        }

        OnThemeChangedHandler();
    }

    private void Place(RectTransform rect, Vector2 position)
    {
        rect.SizeDelta = _cellSize;
        rect.AnchoredPosition = position;
        rect.Node.SetActive(true);
    }

    /// <summary>Which ends of the figure a cell closes, from its neighbours inside the shape.</summary>
    internal static CellType CellTypeOf(byte[,] shape, int r, int c)
    {
        bool Has(int row, int column) =>
            row >= 0 && column >= 0 && row < shape.GetLength(0) && column < shape.GetLength(1) && shape[row, column] != 0;

        var right = Has(r, c + 1);
        var above = Has(r - 1, c);
        var left = Has(r, c - 1);
        var below = Has(r + 1, c);
        return (right, above, left, below) switch
        {
            (false, false, true, false) => CellType.Right,
            (true, false, false, false) => CellType.Left,
            (false, false, false, true) => CellType.Top,
            (false, true, false, false) => CellType.Bottom,
            (true, false, false, true) => CellType.LeftTop,
            (true, true, false, false) => CellType.LeftBottom,
            (false, false, true, true) => CellType.RightTop,
            (false, true, true, false) => CellType.RightBottom,
            _ => CellType.None,
        };
    }

    /// <summary>Shadows and borders of the cells in use take the theme's colours.</summary>
    private void OnThemeChangedHandler()
    {
        if (!Exists(this))
        {
            return;
        }

        var dark = DeviceThemeWrapper.IsDarkTheme;
        for (var r = 0; r < FigureMaxSize; r++)
        {
            for (var c = 0; c < FigureMaxSize; c++)
            {
                if (!Cells[r, c].IsActivated)
                {
                    continue;
                }

                var index = (r * FigureMaxSize) + c;
                _shadows[index].Color = dark ? ShadowActiveColorDark : ShadowActiveColorLight;
                _borders[index].Color = dark ? BorderColorDark : BorderColorLight;
                if (Cells[r, c].HoleType != CellHoleType.None)
                {
                    _blurs[index].Color = dark ? BlurColorActiveDark : BlurColorActive;
                }
            }
        }
    }

    private FigureCellView[,] BuildCells()
    {
        var cells = new FigureCellView[FigureMaxSize, FigureMaxSize];
        for (var r = 0; r < FigureMaxSize; r++)
        {
            for (var c = 0; c < FigureMaxSize; c++)
            {
                cells[r, c] = _cellViews[(r * FigureMaxSize) + c];
            }
        }

        return cells;
    }

    /// <summary>The figure views' pool: a view goes back at rest, unturned, unsubscribed and fully shown.</summary>
    public sealed class Pool(int maxSize, int defaultSize, Template<FigureView> template, Node? parent)
        : TemplatePool<FigureView>(maxSize, defaultSize, template, parent)
    {
        protected override void OnDespawned(FigureView item)
        {
            item.OnDespawned();
            base.OnDespawned(item);
        }
    }
}
