using Tilvane.Board.Views.Cells;
using Tilvane.Board.Views.Effects;
using Tilvane.Board.Views.Figures;
using Tilvane.Board.Views.Zoom;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Services.Remote;

namespace Tilvane.Board.Views.Field;

/// <summary>
/// The board on the game screen. For each level it lays out the field's cells, slices the picture, makes one
/// draggable view per figure and places the figures already on the field; then it judges and inserts dropped
/// figures, helps an idle player, places hinted figures, shows the picture while the preview is held, plays its
/// part of a level's end and resets itself between levels.
/// </summary>
public sealed partial class FieldController : Component
{
    private const int CellPoolDefault = 25;
    private const int CellPoolMax = 81;
    private const int FigurePoolDefault = 10;
    private const int FigurePoolMax = 30;

    private static CellView.Pool? _fieldCellsPool;
    private static FigureView.Pool? _figuresPool;
    private static Node? _fieldCellsPoolParent;
    private static Node? _figuresPoolParent;

    private readonly FiguresConfig _figuresConfig = new();
    private readonly Dictionary<FigureInfo, FigureView> _figuresDictionary = [];
    private readonly List<FigureInfo> _figuresOrder = [];
    private readonly Dictionary<FigureInfo, Sprite?[,]> _figureSprites = [];

    private BlocksLevelProgress? _blocksLevelProgress;
    private Texture? _previewTexture;
    private Sprite?[,]? _allPieces;
    private FigureType[,]? _filedCellFigureTypes;
    private int[,]? _fieldCellFigureIds;
    private CellView[,]? _cellViews;
    private Vector2 _cellSize;
    private bool _isActiveScrolling = true;
    private bool _figureRotateSingle;
    private bool _skipInsertFigure;
    private int _maxPuzzleInField;
    private int _installedPuzzleInField;
    private bool _isGameStartAction;
    private bool _isDaily;
    private Canvas? _rootCanvas;
    private Action<float>? _onChangedZoom;

    /// <summary>The verdict of every counted drop.</summary>
    public event Action<InsertFigureState>? OnInsertFigure;

    /// <summary>A figure was turned by a tap.</summary>
    public event Action<FigureInfo>? OnRotateFigure;

    /// <summary>Percent of the figures placed, after each insertion.</summary>
    public event Action<int>? OnActionProgress;

    /// <summary>True when a figure is lifted, false when its press ends.</summary>
    public event Action<bool>? OnActionFigureHand;

    /// <summary>Declared for zoom listeners; the field's zoom does not change in play, so it is never raised.</summary>
    public event Action<float>? OnChangedZoom
    {
        add => _onChangedZoom += value;
        remove => _onChangedZoom -= value;
    }

    /// <summary>The game screen's services; none leaves the field on its own.</summary>
    public IFieldServices? Services { get; set; }

    /// <summary>The top panel's input group, blocked with the field while a figure is held.</summary>
    public CanvasGroup? TopPanelCanvasGroup { get; set; }

    public LivesPanel LivesPanel => _livesPanel;

    public float CurrentZoom => _zoom.CurrentZoom;

    public PinchableScrollRect Zoom => _zoom;

    /// <summary>The figures and their views, in the order they were made.</summary>
    public IReadOnlyDictionary<FigureInfo, FigureView> FiguresDictionary => _figuresDictionary;

    /// <summary>The figures in the order their views were made.</summary>
    public IReadOnlyList<FigureInfo> FiguresOrder => _figuresOrder;

    /// <summary>The figure whose drop was judged last, so a listener to the verdict can tell whose it was.</summary>
    public FigureInfo? LastJudgedFigure { get; private set; }

    public ScrollView FiguresScrollRect => _figuresScrollRect;

    /// <summary>The rectangle of the picture; the win window sizes its picture from it.</summary>
    public RectTransform ImageRect => _image.Rect;

    /// <summary>The play state of the level on the field.</summary>
    public BlocksLevelProgress? LevelProgress => _blocksLevelProgress;

    /// <summary>The nearest canvas above the field, looked up once.</summary>
    public Canvas? RootCanvas => _rootCanvas ??= Node.GetComponentInParent<Canvas>();

    /// <summary>The surface is drawn at canvas scale 1.</summary>
    public float RootCanvasScale => RootCanvas?.Rect.LossyScale.X ?? 1f;

    /// <summary>Surface pixels per field unit.</summary>
    public float Scale => RootCanvasScale * (_zoom.Content?.LocalScale.X ?? 1f);

    /// <summary>Each field cell's picture slice.</summary>
    public Sprite?[,]? AllPieces => _allPieces;

    /// <summary>The cell views, by row and column.</summary>
    public CellView[,]? CellViews => _cellViews;

    /// <summary>A cell's width and height in field units.</summary>
    public Vector2 CellSize => _cellSize;

    public bool IsActiveScrolling => _isActiveScrolling;

    public int InstalledPuzzleInField => _installedPuzzleInField;

    /// <summary>The counter of placed and all figures, as it reads on screen.</summary>
    public string CounterText => _countInstalledAndMaxPuzzleInField.Text;

    /// <summary>The slots of slot mode, in the order they are filled.</summary>
    public IReadOnlyList<RectTransform> Slots => _slots;

    public bool isNewPreview => RemoteConfigManager.GetBool(RemoteKey.preview_enable);

    public bool IsGameConfigAction => RemoteConfigManager.GetBool(RemoteKey.game_start_action);

    /// <summary>Makes the shared pools of cell and figure views, once per screen.</summary>
    public void PreparePools()
    {
        if (_fieldCellsPool is null || !Node.Exists(_fieldCellsPoolParent) || _fieldCellsPoolParent != _cellsContainer)
        {
            _fieldCellsPoolParent = _cellsContainer;
            _fieldCellsPool = new CellView.Pool(CellPoolMax, CellPoolDefault, new Template<CellView>(CellView.Template), _cellsContainer);
        }

        if (_figuresPool is null || !Node.Exists(_figuresPoolParent) || _figuresPoolParent != _figuresContent.Node)
        {
            _figuresPoolParent = _figuresContent.Node;
            _figuresPool = new FigureView.Pool(FigurePoolMax, FigurePoolDefault, new Template<FigureView>(FigureView.Template), _figuresContent.Node);
        }
    }

    /// <summary>The shared pool of cell views.</summary>
    public static CellView.Pool? CellsPool => _fieldCellsPool;

    /// <summary>
    /// The first figure the player can take: in strip mode the first waiting one in the strip, in slot mode the one in
    /// the first slot, else the first shown figure not yet placed; none when every figure is placed.
    /// </summary>
    public FigureView? FirstFreeFigure
    {
        get
        {
            if (!_isActiveScrolling && _slots.Count > 0)
            {
                var slot = _slots[0].Node;
                for (var i = 0; i < slot.ChildCount; i++)
                {
                    if (slot.GetChild(i).GetComponent<FigureView>() is { } inSlot && IsWaiting(inSlot))
                    {
                        return inSlot;
                    }
                }
            }

            foreach (var figure in _figuresOrder)
            {
                var view = _figuresDictionary[figure];
                if (!figure.IsOnField && IsWaiting(view))
                {
                    return view;
                }
            }

            return null;
        }
    }

    /// <summary>A view the player can see and take: not placed, shown and taking touches.</summary>
    private bool IsWaiting(FigureView view) =>
        GetFigureInfo(view) is { IsOnField: false } && view.Node.ActiveInHierarchy && view.Alpha > 0f && view.IsInputActive;

    private int FieldSize => _blocksLevelProgress?.LevelInfo?.Size ?? 0;
}
