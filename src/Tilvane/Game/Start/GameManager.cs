using Tilvane.App;
using Tilvane.Board;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Network;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Scenes;
using Tilvane.Game.Session;
using Tilvane.Game.Transitions;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;
using ShowType = Tilvane.Game.Transitions.GameViewAnimator.ShowType;

namespace Tilvane.Game.Start;

/// <summary>
/// The one way every screen starts a picture: the payload loaded behind the shadow, the unlocks opening implies,
/// the transition to the game screen, and the level handed to the game controller.
/// </summary>
public sealed partial class GameManager : Component
{
    public const string NotReadyTitleKey = "ads_not_ready_window_title";
    public const string NotReadyDescriptionKey = "ads_not_ready_window_description";
    public const string NotReadyButtonKey = "ads_not_ready_window_btn";
    public const string NotLoadedReason = "Level not loaded (error)";
    public const string NoInternetReason = "Level not loaded/there is no Internet";

    private const string SourcePremium = "premium_level";
    private const string SourceSpecial = "special_level";
    private const string KeySuffix = " - key: ";

    private static GameManager? _instance;

    [Inject]
    private ILevelWindows _windowsManager = null!;

    [Inject]
    private GameController _gameController = null!;

    [Inject]
    private TweenController _tweenController = null!;

    [Inject]
    private IMenuNavigation _menu = null!;

    [Inject(Optional = true)]
    private ILevelContent? _content = null;

    [Inject(Optional = true)]
    private GameConfig? _gameConfig = null;

    private bool _isStartingGame;

    /// <summary>The manager of the main scene; null before it exists.</summary>
    public static GameManager? Instance => _instance;

    /// <summary>True while a payload load started here is under way; further requests are dropped meanwhile.</summary>
    public bool IsStartingGame => _isStartingGame;

    private static Catalogue.ProgressManager? Progress => MainManager.ProgressManager;

    private GameConfig? Config => _gameConfig ?? MainManager.GameConfig;

    /// <summary>Loads the picture's payload and plays it; <paramref name="onLoaded"/> hears how it went.</summary>
    public void StartGame(LevelInfo? levelInfo, GamePlacement placement, Action<GameEnums.CallbackResultType>? onLoaded, int picPos,
        LevelComplexity levelComplexity, bool isRotating, ShowType showType, bool isShowPopupNonConnection)
    {
        Core.Routines.RoutineManager.StartRoutineStatic(StartGame(
            levelInfo,
            () => onLoaded?.Invoke(GameEnums.CallbackResultType.Failed),
            () => onLoaded?.Invoke(GameEnums.CallbackResultType.Cancel),
            level =>
            {
                if (level is null || levelInfo is null)
                {
                    return;
                }

                Play(level, levelInfo, placement, picPos, levelComplexity, isRotating, showType);
                onLoaded?.Invoke(GameEnums.CallbackResultType.Success);
            },
            isShowPopupNonConnection));
    }

    /// <summary>Plays a picture whose payload is at hand, after the unlocks opening it implies.</summary>
    public void StartGame(Level level, LevelInfo? levelInfo, GamePlacement placement, int picPos, LevelComplexity levelComplexity, bool isRotating, ShowType showType)
    {
        if (levelInfo is null)
        {
            ShowNotReady(null);
            _isStartingGame = false;
            return;
        }

        ApplyUnlockRules(levelInfo);
        Play(level, levelInfo, placement, picPos, levelComplexity, isRotating, showType);
    }

    /// <summary>
    /// The loading routine, whole in its first step: a request while another loads is dropped without a callback;
    /// offline, only a packaged picture loads.
    /// </summary>
    public System.Collections.IEnumerator StartGame(LevelInfo? levelInfo, Action? onNotConnection, Action? onCancel, Action<Level?> onLoaded, bool isShowPopupNonConnection)
    {
        Load(levelInfo, onNotConnection, onCancel, onLoaded, isShowPopupNonConnection);
        yield break;
    }

    /// <summary>Ends the running level and loads and plays the next picture without a screen transition.</summary>
    public void StartNextGame(LevelInfo? levelInfo, GamePlacement placement, Action? onLoaded, int picPos, LevelComplexity levelComplexity, bool isRotating,
        bool isShowPopupNonConnection)
    {
        _gameController.Dispose();
        Load(
            levelInfo,
            () => StartNextGame(levelInfo, placement, onLoaded, picPos, levelComplexity, isRotating, isShowPopupNonConnection),
            () =>
            {
                _menu.Init(MenuReturnTab.Library);
                _tweenController.FromWinToMenu();
            },
            level =>
            {
                _ = _gameController.PrepareNextGame(level, levelInfo, placement, picPos, levelComplexity, isRotating);
                onLoaded?.Invoke();
            },
            isShowPopupNonConnection);
    }

    /// <summary>The next picture with its payload at hand, entering from the difficulty chooser.</summary>
    public void StartNextGame(Level level, LevelInfo? levelInfo, GamePlacement placement, int picPos, LevelComplexity levelComplexity, bool isRotating)
    {
        _gameController.Dispose();
        StartGame(level, levelInfo, placement, picPos, levelComplexity, isRotating, ShowType.FromComplexity);
    }

    /// <summary>Opens the rating dialog; <paramref name="onComplete"/> runs when it closes.</summary>
    public void ShowRateUs(Action? onComplete) => _windowsManager.ShowRateUs(onComplete);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>
    /// A premium picture opened while coins are off, or a hard-mode library picture, is recorded as unlocked with
    /// its source; collection pictures never are by the hard-mode rule.
    /// </summary>
    private static void ApplyUnlockRules(LevelInfo levelInfo)
    {
        if (Progress is not { } progress || levelInfo.Key is not { } key)
        {
            return;
        }

        if (levelInfo.RealGameType == IGameplay.GameType.SPECIAL && RemoteConfigManager.GetBool(RemoteKey.disable_coins_levels))
        {
            progress.UnlockLevel(key, SourcePremium, true);
        }

        if (!levelInfo.FromBook && levelInfo.IsHardMode && !progress.IsUnlockedLevel(key))
        {
            progress.UnlockLevel(key, SourceSpecial, true);
        }
    }

    private void Play(Level level, LevelInfo levelInfo, GamePlacement placement, int picPos, LevelComplexity levelComplexity, bool isRotating, ShowType showType)
    {
        _tweenController.StartGame(showType);
        _ = _gameController.PrepareGame(level, levelInfo, placement, picPos, levelComplexity, isRotating);
        _tweenController.HideMenuFast();
        _tweenController.DeactivateMenu();
    }

    private void Load(LevelInfo? levelInfo, Action? onNotConnection, Action? onCancel, Action<Level?> onLoaded, bool isShowPopupNonConnection)
    {
        if (_isStartingGame)
        {
            return;
        }

        _isStartingGame = true;
        if (levelInfo?.Key is not { } key)
        {
            ShowNotReady(null);
            _isStartingGame = false;
            return;
        }

        ApplyUnlockRules(levelInfo);
        var packaged = Config?.StreamingFiles.Contains(key) == true;
        if (!NetworkConnectionChecker.IsConnected && !packaged)
        {
            AnalyticsController.Instance?.NoInterShown(NoInternetReason + KeySuffix + key);
            _isStartingGame = false;
            if (isShowPopupNonConnection)
            {
                _windowsManager.ShowNotConnection(NoInternetReason, onNotConnection, onCancel);
            }
            else
            {
                onCancel?.Invoke();
            }

            return;
        }

        if (_content is not { } content)
        {
            _isStartingGame = false;
            ShowNotReady(null);
            return;
        }

        _windowsManager.ShowShadow();
        content.LoadLevel(key, level =>
        {
            _isStartingGame = false;
            if (level is not null)
            {
                _windowsManager.HideShadow();
                onLoaded(level);
                return;
            }

            AnalyticsController.Instance?.NoInterShown(NotLoadedReason + KeySuffix + key);
            _windowsManager.ShowNotConnection(NotLoadedReason, onNotConnection, onCancel);
            _windowsManager.HideShadow();
        }, CancellationToken.None);
    }

    private void ShowNotReady(Action? onClose) => _windowsManager.ShowInfo(NotReadyTitleKey, NotReadyDescriptionKey, NotReadyButtonKey, onClose);
}
