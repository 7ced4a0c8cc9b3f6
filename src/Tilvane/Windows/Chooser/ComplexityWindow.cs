using Tilvane.Catalogue.Records;
using Tilvane.Core.Routines;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Routines;
using Tilvane.Engine.Text;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Game.Session;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using Tilvane.UiKit.Previews;
using Tilvane.UiKit.Widgets;
using Tilvane.Windows.Framework;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Windows.Chooser;

/// <summary>
/// The difficulty chooser: the picture, six snapping cards of board sizes with their coins and locks, the turning
/// switch and the start button. The picture's payload loads while the player chooses; Start hands it over with the
/// chosen size and turning to the caller, which starts the level.
/// </summary>
public sealed partial class ComplexityWindow : BaseWindowAnimatedMultiple
{
    /// <summary>The resting height of the controls under the picture.</summary>
    public const float ControlsElementsAnchoredPositionY = 258f;

    /// <summary>The base height of the controls group.</summary>
    public const float ControlsElementsHeight = 644f;

    /// <summary>Where the controls sink to as the level starts.</summary>
    public const float ControlsHiddenY = 228f;

    public const float ControlsHideSeconds = 0.4f;

    /// <summary>The alpha of the turning panel while a locked card is chosen.</summary>
    public const float LockedPanelAlpha = 0.3f;

    /// <summary>The board side of the first card; the cards go up by one.</summary>
    public const int FirstSide = 5;

    private const float ForgetDelay = 0.1f;
    private const int SettleFrames = 2;

    [Inject(Optional = true)]
    private ILevelContent? _content = null;

    private Image? _fieldPreviewImage;
    private BasePreview? _previewImage;
    private ScrollView? _scrollView;
    private float _complexityItemsSpacing;
    private ComplexityItemView[] _complexityItem = [];
    private Toggle? _rotateToggle;
    private CanvasGroup? _rotateToggleKnobCanvasGroup;
    private CanvasGroup? _rotatePanelCanvasGroup;
    private Button? _startButton;
    private Button? _lockedButton;
    private RectTransform? _previewWrapperRect;
    private Tooltip? _tooltip;
    private RectTransform? _controlsElementsGroup;

    private Canvas? _rootCanvas;
    private LevelInfo? _levelInfo;
    private bool _isRotating;
    private Action<ComplexityData>? _onClickStartGame;
    private Action? _onClickClose;
    private int _currentIndex = -1;
    private bool _isInited;
    private int[] _unlockLevels = [];
    private Tween? _controlsHideTween;
    private bool _isWaitingStart;
    private ComplexityData? _complexityData;
    private Routine? _showRoutine;

    /// <summary>The chooser's result: the chosen card, turning, and the loaded payload.</summary>
    public sealed class ComplexityData
    {
        /// <summary>The chosen card's index, which is its <c>LevelComplexity</c> value (0 is 5×5, 5 is 10×10).</summary>
        public int Complexity { get; set; }

        /// <summary>Figures may be turned in this level.</summary>
        public bool IsRotating { get; set; }

        /// <summary>The picture's payload; null until it has loaded.</summary>
        public Level? Level { get; set; }
    }

    /// <summary>True once the picture preview has its texture; the menu shows the window only then.</summary>
    public bool IsReadyToShow => _previewImage?.IsReady == true;

    /// <summary>True once the picture preview's load has ended, with its texture or with none to be had.</summary>
    public bool IsPreviewSettled => _previewImage?.IsSettled == true;

    /// <summary>The selected card; -1 until the first opening.</summary>
    public int CurrentIndex => _currentIndex;

    /// <summary>The turning choice of the running opening.</summary>
    public bool IsRotating => _isRotating;

    /// <summary>The picture of the running opening.</summary>
    public LevelInfo? LevelInfo => _levelInfo;

    /// <summary>The result record of the running opening; null once it has closed.</summary>
    public ComplexityData? Data => _complexityData;

    /// <summary>True while Start waits for the payload.</summary>
    public bool IsWaitingStart => _isWaitingStart;

    /// <summary>The number of finished pictures each card needs.</summary>
    public IReadOnlyList<int> UnlockLevels => _unlockLevels;

    /// <summary>The cards, in size order.</summary>
    public IReadOnlyList<ComplexityItemView> Items => _complexityItem;

    private static Catalogue.ProgressManager? Progress => App.MainManager.ProgressManager;

    private int FinishedLevels => Progress?.TotalFinishedLevels ?? 0;

    private bool IsCurrentLocked =>
        _currentIndex >= 0 && _currentIndex < _unlockLevels.Length && FinishedLevels < _unlockLevels[_currentIndex];

    /// <summary>
    /// Prepares the window for one picture; <paramref name="position"/> (its place in the list, -1 for none) and
    /// <paramref name="placement"/> only feed analytics. The caller shows the window through the window manager.
    /// </summary>
    public void Initialize(LevelInfo levelInfo, int position, GamePlacement placement, Action<ComplexityData>? onClickStartGame, Action? onClickClose)
    {
        ArgumentNullException.ThrowIfNull(levelInfo);
        _isWaitingStart = false;
        PreInitializeAnimation(AnimationWindowType.pos, Side.Right, Side.Right);
        _levelInfo = levelInfo;
        _onClickStartGame = onClickStartGame;
        _onClickClose = onClickClose;
        _isRotating = _rotateToggle?.IsOn ?? false;

        if (_currentIndex < 0)
        {
            var side = RemoteConfigManager.GetInt(RemoteKey.classic_difficulty);
            _currentIndex = side is >= FirstSide and < FirstSide + CardCount ? side - FirstSide : 0;
        }

        _previewImage?.Initialize(levelInfo.Key ?? string.Empty);
        if (_rotateToggleKnobCanvasGroup is { } knob)
        {
            // The knob keeps its full colour over the dimmed panel in the light theme only.
            knob.IgnoreParentGroups = !Device.Theme.DeviceThemeWrapper.IsDarkTheme;
        }

        WidenStrip();
        InitializeCards();
        AnalyticsController.Instance?.ChooseDifficultyShow(levelInfo, position, placement);
        _complexityData = new ComplexityData();
        PreloadLevel();
    }

    /// <summary>The close button and the back action: the load is withdrawn, the window closes, the caller hears.</summary>
    public override void OnCloseButtonClicked()
    {
        CancelLoad();
        base.OnCloseButtonClicked();
        _onClickClose?.Invoke();
    }

    /// <summary>The controls sinking as the level starts.</summary>
    public Tween ControlsHideAnimation() => Controls.AnchorPosYTo(ControlsHiddenY, ControlsHideSeconds);

    public override void OnStartShow()
    {
        base.OnStartShow();
        // The window is still hidden here, so the wait runs on the routine host rather than on the window itself.
        if (_showRoutine is { } running)
        {
            RoutineManager.StopRoutineStatic(running);
        }

        _showRoutine = RoutineManager.Exists() ? RoutineManager.StartRoutineStatic(PrepareShown()) : null;
    }

    public override void OnHidden()
    {
        base.OnHidden();
        StopWait();
        if (_startButton is not null)
        {
            _startButton.Interactable = true;
        }

        _isWaitingStart = false;
        _complexityData = null;
        _previewImage?.Dispose();
        ResetAnimations();
        Tweening.Delay(ForgetDelay, Forget).WithTarget(this);
    }

    protected override void OnDestroy()
    {
        if (_showRoutine is { } running && RoutineManager.Exists())
        {
            RoutineManager.StopRoutineStatic(running);
        }

        StopWait();
        CancelLoad();
    }

    private RectTransform Controls => _controlsElementsGroup ?? Rect;

    private Canvas? RootCanvas => _rootCanvas ??= Node.Parent?.GetComponentInParent<Canvas>() ?? Node.GetComponent<Canvas>();

    /// <summary>
    /// Two frames after the show begins, when layouts have settled: the controls take the room the picture leaves,
    /// the strip shows the chosen card, and on the first showing the controls start listening.
    /// </summary>
    private System.Collections.IEnumerator PrepareShown()
    {
        for (var i = 0; i < SettleFrames; i++)
        {
            yield return null;
        }

        _showRoutine = null;
        if (_previewWrapperRect is { } wrapper && _previewImage?.RectTransform is { } picture && _controlsElementsGroup is { } controls)
        {
            var height = ((wrapper.Size.Y - picture.Size.Y) * 0.5f) + ControlsElementsHeight;
            controls.SizeDelta = controls.SizeDelta with { Y = height };
        }

        // The strip rests on the chosen card before anything listens, so the first card's look is set here.
        _scrollView?.ScrollTo(_currentIndex, animate: false);
        ShowSelection(_currentIndex);
        if (!_isInited)
        {
            _isInited = true;
            AttachListeners();
        }
    }

    private void AttachListeners()
    {
        if (_startButton is not null)
        {
            _startButton.Clicked += OnClickStart;
        }

        if (_lockedButton is not null)
        {
            _lockedButton.Clicked += OnClickLocked;
        }

        if (_scrollView is not null)
        {
            _scrollView.SnapIndexChanged += OnSnapIndexChanged;
            for (var i = 0; i < _complexityItem.Length; i++)
            {
                var index = i;
                _complexityItem[i].Tapped += () => _scrollView.ScrollTo(index, animate: true);
            }
        }

        if (_rotateToggle is not null)
        {
            _rotateToggle.ValueChanged += OnRotateChanged;
        }
    }

    private void OnRotateChanged(bool isOn) => _isRotating = isOn;

    private void ResetAnimations()
    {
        PreInitializeAnimation(AnimationWindowType.pos, Side.Right, Side.Right);
        _controlsHideTween?.Kill();
        _controlsHideTween = null;
        Controls.AnchoredPosition = new Vector2(0f, ControlsElementsAnchoredPositionY);
    }

    private void Forget()
    {
        // A new opening may already have begun within the delay; it keeps its own picture and callbacks.
        if (_complexityData is not null)
        {
            return;
        }

        _levelInfo = null;
        _onClickStartGame = null;
        _onClickClose = null;
    }
}
