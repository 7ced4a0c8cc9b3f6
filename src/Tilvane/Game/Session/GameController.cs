using Tilvane.Board;
using Tilvane.Catalogue;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Timers;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Game.Rules;
using Tilvane.Game.Transitions;
using Tilvane.Monetization.Wallet;
using Tilvane.Monetization.Wallet.Views;

namespace Tilvane.Game.Session;

/// <summary>
/// Owns the running level on the game screen: builds it from a payload and its record, wires the rules to the
/// board, keeps the level clock, saves after each placed figure, and ends the level on a quit, a win or a loss.
/// </summary>
public sealed partial class GameController : Component, IInitializable
{
    [Inject(Optional = true)]
    private Scope? _scope = null;

    [Inject]
    private ILevelWindows _windowsManager = null!;

    [Inject]
    private TweenController _tweenController = null!;

    [Inject]
    private ShopContainer _shopContainer = null!;

    [Inject]
    private IMenuNavigation _menu = null!;

    [Inject(Optional = true)]
    private ILevelContent? _content = null;

    [Inject(Optional = true)]
    private ILevelAds? _ads = null;

    [Inject(Optional = true)]
    private ILevelAdPanel? _gameAdPanel = null;

    [Inject(Optional = true)]
    private LevelsConfig? _levelsConfig = null;

    private IGameField? _field;
    private Button? _menuButton;
    private CoinsPanel? _coinsPanel;
    private TextLabel? _levelsTitleText;
    private CanvasGroup? _fieldsCanvasGroup;
    private GameViewAnimator? _viewAnimator;

    private AGameplay? _gameplay;
    private RuntimeLevelData? _runtimeLevelInfoData;
    private CancellationTokenSource? _cancelTokenSource;
    private bool _isTimerWorking;
    private bool _isStarted;

    /// <summary>The level clock started: at the start and after a continue.</summary>
    public event Action<RuntimeLevelData>? OnLevelStart;

    /// <summary>A level ended; raised first thing.</summary>
    public event Action? OnLevelEnd;

    /// <summary>The key of the picture whose start interstitial closed last.</summary>
    public static string? LastOpenedLevelKey { get; private set; }

    /// <summary>The hole marks of the tutorial board, the same grid for every tutorial.</summary>
    public static CellHoleType[,] TutorialHoles { get; } = new CellHoleType[,]
    {
        { CellHoleType.Cross, CellHoleType.Square, CellHoleType.None, CellHoleType.None },
        { CellHoleType.Circle, CellHoleType.None, CellHoleType.Cross, CellHoleType.None },
        { CellHoleType.None, CellHoleType.Circle, CellHoleType.Cross, CellHoleType.Circle },
        { CellHoleType.None, CellHoleType.None, CellHoleType.Square, CellHoleType.None },
    };

    /// <summary>The game screen's entry animator, on the screen's own node.</summary>
    public GameViewAnimator ViewAnimator => _viewAnimator ??= Node.GetComponent<GameViewAnimator>() ?? Node.AddComponent(new GameViewAnimator());

    /// <summary>The board of the game screen.</summary>
    public IGameField? Field => _field;

    /// <summary>The rules of the running level; null between levels.</summary>
    public AGameplay? Gameplay => _gameplay;

    /// <summary>The running level; null between levels.</summary>
    public RuntimeLevelData? RuntimeLevelData => _runtimeLevelInfoData;

    /// <summary>True while the level clock counts.</summary>
    public bool IsTimerWorking => _isTimerWorking;

    /// <summary>True while the next picture is being preloaded.</summary>
    public bool IsPreloading => _cancelTokenSource is not null;

    private static ProgressManager? Progress => App.MainManager.ProgressManager;

    /// <summary>A screen bound as it was built gets its own parts (the coins panel among them) injected too.</summary>
    public void Initialize() => _scope?.InjectTree(Node);

    /// <summary>Starts or stops the level clock, which counts real seconds, also under windows.</summary>
    public void SetLevelTimerState(bool isWork)
    {
        if (isWork == _isTimerWorking)
        {
            return;
        }

        _isTimerWorking = isWork;
        if (isWork)
        {
            MainTimer.EverySecondTime += IncreaseTimer;
        }
        else
        {
            MainTimer.EverySecondTime -= IncreaseTimer;
        }
    }

    /// <summary>Shows or hides the menu button and the coins panel.</summary>
    public void SetActiveTopPanelControls(bool active)
    {
        _menuButton?.Node.SetActive(active);
        _coinsPanel?.Node.SetActive(active);
    }

    /// <summary>Tears the running level down; every new level is preceded by this.</summary>
    public void Dispose()
    {
        SetActiveTopPanelControls(true);
        _levelsTitleText?.Node.SetActive(false);
        SetLevelTimerState(false);
        if (_gameplay is not null)
        {
            UnsubscribeGameplay(_gameplay);
            _gameplay.Dispose();
        }

        UnsubscribeField();
        DisposeLevelParts();

        // The hand and the turn icon belong to the level: a tip or tutorial left half way takes them with it.
        _tutorialHelperView?.StopAnimationFast();
        _tutorialHelperView?.HideRotateIcon();
        _field?.Dispose();
        _runtimeLevelInfoData?.Dispose();
        _runtimeLevelInfoData = null;
        _gameplay = null;
        _isTutorial = false;
        _prepareNumber++;
        CancelPreload();
    }

    protected override void Start()
    {
        if (_isStarted)
        {
            return;
        }

        _isStarted = true;
        if (_menuButton is not null)
        {
            _menuButton.Clicked += QuitGame;
        }

        if (_coinsPanel is not null)
        {
            _coinsPanel.OnOpenShop += OnOpenShop;
            _coinsPanel.OnClosShop += OnCloseShop;
        }

        _field?.PreparePools();
    }

    protected override void OnDestroy()
    {
        SetLevelTimerState(false);
        CancelPreload();
    }

    private void IncreaseTimer()
    {
        if (_gameplay is not null && _runtimeLevelInfoData?.LevelProgressData is { } record)
        {
            record.SpendTime += 1f;
        }
    }

    private void CancelPreload()
    {
        if (_cancelTokenSource is null)
        {
            return;
        }

        _cancelTokenSource.Cancel();
        _cancelTokenSource.Dispose();
        _cancelTokenSource = null;
    }
}
