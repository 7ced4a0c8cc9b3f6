using Tilvane.Board;
using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Extensions;
using Tilvane.Engine;
using Tilvane.Game.Onboarding;
using Tilvane.Game.Rules;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Game.Session;

// Building a level: the progress record, the running level, the rules object and their events.
public sealed partial class GameController
{
    private const string TutorialTitleKey = "tutor_game_title";
    private const int TutorialLives = 3;

    // Each preparation is numbered, so one that resumes after a newer start or a teardown lets go of its result.
    private int _prepareNumber;
    private bool _isTutorial;

    /// <summary>The rules of the tutorial level; the plain rules until a guided variant is given.</summary>
    public Func<IGameField, Level?, RuntimeLevelData, AGameplay>? TutorialGameplayFactory { get; set; }

    /// <summary>
    /// Builds and starts a level: gets or creates the picture's progress record (a board without lives starts
    /// over on the same layout), creates the rules and prepares them, which starts the level while the board is
    /// still being built. Returns at its first wait.
    /// </summary>
    public async Task PrepareGame(Level? level, LevelInfo? levelInfo, GamePlacement placement, int picPosition, LevelComplexity levelComplexity, bool isRotating)
    {
        if (levelInfo is null)
        {
            return;
        }

        var number = ++_prepareNumber;
        _ads?.ShowBanner();

        // A reward of the last level that never reached a win window holds the count no longer.
        _shopContainer.ReleaseShownCount(this);
        _coinsPanel?.OnShown();
        _menuButton?.Node.SetActive(!OnboardingController.IsOnboardingNow);

        var record = await LoadRecord(levelInfo);
        if (number != _prepareNumber || _field is not { } field)
        {
            return;
        }

        if (record.BlocksLevelProgress is not { } board || !board.IsAnyInserted())
        {
            record.GenerateProgress(levelComplexity, isRotating);
        }

        if (record.BlocksLevelProgress is null)
        {
            RefuseStart(levelInfo);
            return;
        }

        if (record.BlocksLevelProgress is { LivesCount: <= 0 })
        {
            Progress?.RemoveProgressFromLibrary(levelInfo);
            record.DeleteData();
        }

        var running = new RuntimeLevelData(level, levelInfo, record, placement, picPosition);
        _runtimeLevelInfoData = running;
        _isTutorial = false;
        StampLastActive(levelInfo);
        level?.InitLevel();

        var gameplay = new BlocksGameplay(field, level?.Texture1, running);
        _gameplay = gameplay;
        gameplay.OnBoosterStartUsed += OnBoosterUsed;
        gameplay.OnEndStep += OnEndStep;
        gameplay.OnStart += OnGameStarted;
        gameplay.OnEnd += OnGameEnded;
        gameplay.OnContinueAfterLose += OnContinueAfterLose;
        gameplay.OnPrepared += OnPrepared;
        gameplay.Prepare();
    }

    /// <summary>The next picture without a screen transition; nothing without a picture.</summary>
    public Task PrepareNextGame(Level? level, LevelInfo? levelInfo, GamePlacement placement, int picPosition, LevelComplexity levelComplexity, bool isRotating) =>
        levelInfo is null ? Task.CompletedTask : PrepareGame(level, levelInfo, placement, picPosition, levelComplexity, isRotating);

    /// <summary>The tutorial level: a fresh 4 × 4 board with fixed marks and three lives, no boosters.</summary>
    public async Task PrepareTutorial(Level? level, LevelInfo? levelInfo, GamePlacement placement)
    {
        if (levelInfo is null)
        {
            return;
        }

        var number = ++_prepareNumber;
        var record = await LoadRecord(levelInfo);
        if (number != _prepareNumber || _field is not { } field)
        {
            return;
        }

        if (_levelsConfig?.GetLevel(LevelComplexity.Size4x4) is not { } layout)
        {
            RefuseStart(levelInfo);
            return;
        }

        var running = new RuntimeLevelData(level, levelInfo, record, placement, RuntimeLevelData.NoPosition);
        _runtimeLevelInfoData = running;
        _isTutorial = true;
        var side = LevelsConfig.GetFieldSize(LevelComplexity.Size4x4);
        record.BlocksLevelProgress = new BlocksLevelProgress(layout, TutorialHoles, new byte[side, side], LevelComplexity.Size4x4,
            TutorialLives, GameplayType.Default, false);

        StampLastActive(levelInfo);
        level?.InitLevel();

        var gameplay = CreateTutorialGameplay(field, level, running);
        _gameplay = gameplay;
        gameplay.OnEndStep += OnEndStep;
        gameplay.OnStart += OnGameStarted;
        gameplay.OnEnd += OnGameEnded;
        gameplay.OnPrepared += OnTutorialPrepared;

        if (_levelsTitleText is { } title)
        {
            title.Text = TutorialTitleKey.Translate();
            title.Node.SetActive(true);
        }

        SetActiveTopPanelControls(false);
        gameplay.Prepare();
    }

    /// <summary>
    /// No layout of the board's side can be played: the start fails as a payload that did not load would. The game
    /// screen, which has begun to come in with an empty board, goes straight back to the menu, and the failure
    /// window shows over the menu once it is back; trying again could not help, so its buttons only close it.
    /// </summary>
    private void RefuseStart(LevelInfo levelInfo)
    {
        Log.Warning($"No playable layout for {levelInfo.Key}: the level is not started.");
        var back = _tweenController.FromGameToMenu();
        _menu.Init(ChooseReturnTab(_menu.Screen, levelInfo.Key));
        back.AppendCallback(() => _windowsManager.ShowNotConnection(Tilvane.Game.Start.GameManager.NotLoadedReason, null, null));
    }

    private AGameplay CreateTutorialGameplay(IGameField field, Level? level, RuntimeLevelData running) =>
        TutorialGameplayFactory?.Invoke(field, level, running) ?? new BlocksGameplay(field, level?.Texture1, running);

    /// <summary>
    /// The picture's stored record with a listener that saves it after every update. A picture that no index knows
    /// is played on a fresh record that is never saved.
    /// </summary>
    private static async Task<LevelProgressData> LoadRecord(LevelInfo levelInfo)
    {
        var key = levelInfo.Key ?? string.Empty;
        if (Progress is not { } progress)
        {
            return new LevelProgressData(key);
        }

        var record = levelInfo.FromBook
            ? await progress.GetBookImageProgressData(key)
            : await progress.GetImageProgressDataAsync(key);
        if (record is null)
        {
            Log.Warning($"No progress index knows {key}: it is played without saving.");
            return new LevelProgressData(key);
        }

        record.SetListener(levelInfo.FromBook
            ? () => progress.UpdateBookImageProgressAndSave(levelInfo)
            : () => progress.UpdateImageProgressAndSave(levelInfo));
        return record;
    }

    private static void StampLastActive(LevelInfo levelInfo)
    {
        if (Progress?.UserDataStore is not { UserData: { } user } store)
        {
            return;
        }

        user.GetLevelProgress(levelInfo.Key ?? string.Empty).LastActiveDate = Clock.Now.Timestamp();
        store.SaveUserData();
    }

    private void OnPrepared()
    {
        StartGame();
        OnLevelPartsPrepared();
    }

    private void OnTutorialPrepared()
    {
        StartGame();
        Core.AppState.ApplicationData.TutorShown = true;
        if (_runtimeLevelInfoData is { } running)
        {
            GiveBoostersTheLevel(running);
            Services.Analytics.AnalyticsController.Instance?.GameplayGameStart(running, running.Placement);
        }
    }

    private void UnsubscribeGameplay(AGameplay gameplay)
    {
        gameplay.OnEndStep -= OnEndStep;
        gameplay.OnStart -= OnGameStarted;
        gameplay.OnEnd -= OnGameEnded;
        gameplay.OnContinueAfterLose -= OnContinueAfterLose;
        gameplay.OnPrepared -= OnPrepared;
        gameplay.OnPrepared -= OnTutorialPrepared;
        gameplay.OnPause -= PauseGame;
        if (gameplay is BlocksGameplay blocks)
        {
            blocks.OnBoosterStartUsed -= OnBoosterUsed;
        }
    }
}
