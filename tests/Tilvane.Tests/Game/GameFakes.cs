/*
 * Stands in for what a level talks to: its board, windows, menu, player record and picture
 * payloads. The fakes note requests in lists or counters and keep the callbacks they are handed,
 * so a test decides when a figure lands, a window closes or a payload arrives. FakeField goes
 * further and changes the real play state it receives in Initialize, so the game's rules see
 * figures placed. Its events are raised by plain methods such as Drop, Progress and Hand, which
 * play the part of the player.
 */
using Tilvane.Board;
using Tilvane.Board.Views.Field;
using Tilvane.Catalogue;
using Tilvane.Catalogue.Records;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Tweens;
using Tilvane.Game.Rules;
using Tilvane.Game.Session;
using Tilvane.Monetization;
using Tilvane.Windows.Win;

namespace Tilvane.Tests.Game;

/// <summary>A board that places figures on the play state as the player would, and keeps a log of what it was asked.</summary>
internal sealed class FakeField : IGameField
{
    /// <summary>
    /// Calls in the order they came, some with a value after a colon, such as "Hearts:2". The input
    /// switches and BoosterInsertFigure leave no entry here.
    /// </summary>
    public readonly List<string> Calls = [];
    public bool Input;
    public bool HintInput;
    /// <summary>
    /// Set to false to have the board refuse a hint.
    /// </summary>
    public bool HasHintFigure = true;
    /// <summary>
    /// Kept from the last hint and not cleared when invoked, so a test should call it once for each
    /// hint.
    /// </summary>
    public Action? PendingHintLanding;
    public Action? EndCallback;
    /// <summary>
    /// Null until Initialize. After that it is the level's own object, not a copy, so what is
    /// placed here is seen by the game.
    /// </summary>
    public BlocksLevelProgress? Board;

    public event Action<InsertFigureState>? OnInsertFigure;

    public event Action<FigureInfo>? OnRotateFigure;

    public event Action<int>? OnActionProgress;

    public event Action<bool>? OnActionFigureHand;

    /// <summary>
    /// Without a board the field counts as unfinished.
    /// </summary>
    public bool IsCompleteField => Board?.IsCompleteField() == true;

    public RectTransform? ImageRectTransform => null;

    /// <summary>
    /// Tells whether anyone is still subscribed to drops.
    /// </summary>
    public bool HasInsertListener => OnInsertFigure is not null;

    /// <summary>Places the next waiting figure on its own place and reports the drop.</summary>
    /// <summary>The layout index of the figure whose drop was judged last: the first one waiting, unless said otherwise.</summary>
    public int JudgedFigure { get; private set; } = -1;

    public void DropRight()
    {
        // Read before placing: once the figure is on the field, NextWaiting would already point at
        // the one after it.
        JudgedFigure = NextWaiting();
        PlaceNext();
        OnInsertFigure?.Invoke(InsertFigureState.Success);
    }

    /// <summary>
    /// Reports a verdict without placing anything, even when the verdict is a success.
    /// </summary>
    public void Drop(InsertFigureState verdict) => Drop(verdict, NextWaiting());

    public void Drop(InsertFigureState verdict, int figure)
    {
        JudgedFigure = figure;
        OnInsertFigure?.Invoke(verdict);
    }

    /// <summary>
    /// With the first figure placed and the second waiting this gives 1. It gives -1 when all are
    /// placed, and also when there is no board or layout yet.
    /// </summary>
    private int NextWaiting() => Board?.LevelInfo?.Figures.FindIndex(figure => !figure.IsOnField) ?? -1;

    public void Turn(FigureInfo figure) => OnRotateFigure?.Invoke(figure);

    public void Progress(int percent) => OnActionProgress?.Invoke(percent);

    public void Hand(bool held) => OnActionFigureHand?.Invoke(held);

    public void PreparePools() => Calls.Add(nameof(PreparePools));

    public void Dispose() => Calls.Add(nameof(Dispose));

    public void Initialize(RuntimeLevelData levelData, Texture? picture, bool isScrolling)
    {
        Board = levelData.LevelProgressData?.BlocksLevelProgress;
        Calls.Add($"{nameof(Initialize)}:{(isScrolling ? "strip" : "slots")}");
    }

    public void SetFieldSprites() => Calls.Add(nameof(SetFieldSprites));

    public void GenerateFieldView() => Calls.Add(nameof(GenerateFieldView));

    public void SetHoles() => Calls.Add(nameof(SetHoles));

    public void SetDistanceFiguresToCenterField() => Calls.Add(nameof(SetDistanceFiguresToCenterField));

    public void GenerateFiguresView(bool preInstall) => Calls.Add(nameof(GenerateFiguresView));

    public void SetFigureHoles() => Calls.Add(nameof(SetFigureHoles));

    public void SetPreInstallFigure() => Calls.Add(nameof(SetPreInstallFigure));

    public void InsertFiguresNewZone() => Calls.Add(nameof(InsertFiguresNewZone));

    public void InsertFigures() => Calls.Add(nameof(InsertFigures));

    public void SetActivePreview() => Calls.Add(nameof(SetActivePreview));

    public void RandomRotateFigures() => Calls.Add(nameof(RandomRotateFigures));

    public void SetActiveInput(bool active) => Input = active;

    public void SetActiveHintBoosterInput(bool active) => HintInput = active;

    public void SetTimerHelp(float seconds) => Calls.Add(nameof(SetTimerHelp));

    public void StopTimerHelp() => Calls.Add(nameof(StopTimerHelp));

    /// <summary>
    /// The figure counts as placed as soon as this returns, while the landing callback waits for
    /// the test. HasHintFigure alone decides the answer; whether a figure is really waiting is not
    /// checked.
    /// </summary>
    public bool BoosterInsertFigure(Action? onComplete)
    {
        if (!HasHintFigure)
        {
            return false;
        }

        PlaceNext();
        PendingHintLanding = onComplete;
        return true;
    }

    public void SetActiveLivesPanel(bool active) => Calls.Add($"Lives:{active}");

    public void UpdateLivesView(int count) => Calls.Add($"Hearts:{count}");

    public void DecreaseLive(int count) => Calls.Add($"Lost:{count}");

    public void OnAddMoreLife(int current, int max) => Calls.Add($"MoreLife:{current}");

    public void OnGameStarted() => Calls.Add(nameof(OnGameStarted));

    public void ActionFirstGame() => Calls.Add(nameof(ActionFirstGame));

    /// <summary>
    /// The animation lasts until the test calls FinishEnd, which runs the callback stored here.
    /// </summary>
    public void EndGameAnimation(AGameplay.EndVariant endVariant, AGameplay gameplay, Action? callback)
    {
        Calls.Add($"End:{endVariant}");
        EndCallback = callback;
    }

    /// <summary>The end animation finishes.</summary>
    public void FinishEnd()
    {
        var callback = EndCallback;
        // Cleared before the call, so a second FinishEnd does nothing and a callback that starts
        // another end animation does not lose its new one.
        EndCallback = null;
        callback?.Invoke();
    }

    /// <summary>
    /// Places the first figure not yet on the field, in layout order, and does nothing when none is
    /// left or no layout is set.
    /// </summary>
    private void PlaceNext()
    {
        if (Board?.LevelInfo is not { } layout)
        {
            return;
        }

        foreach (var figure in layout.Figures)
        {
            if (figure.IsOnField)
            {
                continue;
            }

            figure.IsOnField = true;
            for (var h = 0; h < figure.Height; h++)
            {
                for (var w = 0; w < figure.Width; w++)
                {
                    // Zero cells are gaps in the figure's shape and leave the board as it was. A
                    // figure at row 2, column 3 with Shape[1, 0] filled marks CellsInfo[3, 3].
                    if (figure.Shape[h, w] != 0)
                    {
                        Board.CellsInfo[figure.PositionH + h, figure.PositionW + w] = 1;
                    }
                }
            }

            // Stops after one figure; without this a single call would fill the whole board.
            return;
        }
    }
}

/// <summary>Windows as the level asks for them, recorded.</summary>
internal sealed class FakeWindows : ILevelWindows
{
    /// <summary>
    /// Window requests in order, with the reason, currency or end variant after a colon. A leading
    /// minus marks the shadow being hidden.
    /// </summary>
    public readonly List<string> Opened = [];
    public Action? RateUsDone;
    public Action? NotConnectionContinue;
    public Action? NotConnectionClose;
    public Action? InfoClose;
    public WinWindow.Reward? WinReward;
    public IReadOnlyList<WinWindow.Reward> WinCollectionRewards = [];
    /// <summary>
    /// Null until an offer is asked for. The test ends the offer by calling one of the two actions:
    /// closed as it was, or closed after a reward.
    /// </summary>
    public (Action Closed, Action AfterReward)? Offer;

    public void ShowShadow() => Opened.Add("Shadow");

    public void HideShadow() => Opened.Add("-Shadow");

    public void ShowInfo(string titleKey, string descriptionKey, string buttonKey, Action? onClose)
    {
        Opened.Add("Info");
        InfoClose = onClose;
    }

    public void ShowNotConnection(string reason, Action? onContinue, Action? onClose)
    {
        Opened.Add("NotConnection:" + reason);
        NotConnectionContinue = onContinue;
        NotConnectionClose = onClose;
    }

    public void ShowRateUs(Action? onComplete)
    {
        Opened.Add("RateUs");
        RateUsDone = onComplete;
    }

    public void ShowLose(RuntimeLevelData level, AGameplay gameplay, AGameplay.EndVariant endVariant) => Opened.Add("Lose:" + endVariant);

    /// <summary>
    /// Counted apart, so preparing the win window adds nothing to Opened.
    /// </summary>
    public int WinPrepared;

    public void PrepareWin() => WinPrepared++;

    public void ShowWin(RuntimeLevelData level, WinWindow.Reward? reward, IReadOnlyList<WinWindow.Reward> collectionRewards, RectTransform? fieldRect)
    {
        Opened.Add("Win");
        WinReward = reward;
        WinCollectionRewards = collectionRewards;
    }

    public void ShowNotEnough(CurrencyType booster, string placement, RuntimeLevelData level, Action onClosed, Action onClosedAfterReward)
    {
        Opened.Add("NotEnough:" + booster);
        Offer = (onClosed, onClosedAfterReward);
    }

    public void CloseAllFast() => Opened.Add("CloseAll");

    public Tween? CloseLastToRight()
    {
        Opened.Add("CloseLast");
        // There is no closing animation, so the caller gets no tween to wait for.
        return null;
    }
}

/// <summary>The menu a level returns to, recorded.</summary>
internal sealed class FakeMenu : IMenuNavigation
{
    public readonly List<MenuReturnTab> Inits = [];

    public Tilvane.Menu.Menu.TabScreen Screen { get; set; } = Tilvane.Menu.Menu.TabScreen.library;

    public string CategoryKey { get; set; } = "All";

    public void Init(MenuReturnTab tab) => Inits.Add(tab);

    public void ChangeCategory(string categoryKey, bool silent) => CategoryKey = categoryKey;

    public void Deactivate()
    {
        // The fake menu shows nothing to let go of.
    }
}

/// <summary>The player's record, kept in memory, with a count of the saves asked for.</summary>
internal sealed class MemoryUserData : IUserDataStore
{
    public int Saves;

    public UserDataModel? UserData { get; } = new();

    public void SaveUserData() => Saves++;
}

/// <summary>Payloads answered by the test: at once, later, or not at all.</summary>
internal sealed class FakeContent : ILevelContent
{
    /// <summary>
    /// Keys in the order asked for, with repeats kept.
    /// </summary>
    public readonly List<string> Requests = [];
    /// <summary>
    /// Filled only while AnswerAtOnce is off. It holds one callback for each key, so asking again
    /// for the same key replaces the earlier one.
    /// </summary>
    public readonly Dictionary<string, Action<Level?>> Pending = [];
    public readonly List<string> Cached = [];
    public bool AnswerAtOnce = true;
    /// <summary>
    /// Keys answered with null, as if the payload could not be had. Looked at only when answering
    /// at once.
    /// </summary>
    public HashSet<string> Missing { get; } = [];

    public void LoadLevel(string key, Action<Level?> callback, CancellationToken cancellationToken)
    {
        Requests.Add(key);
        if (!AnswerAtOnce)
        {
            Pending[key] = callback;
            return;
        }

        // The answer comes before LoadLevel returns, so callers meet their callback while still
        // inside the call. The level has no pixels: zero width and height and an empty payload.
        callback(Missing.Contains(key) ? null : new Level(key, 0, 0, PayloadFormat.Rgba32, []));
    }

    public Task CacheLevels(IReadOnlyList<LevelInfo> pictures, CancellationToken cancellationToken)
    {
        foreach (var picture in pictures)
        {
            // Every picture passed in needs a key.
            Cached.Add(picture.Key!);
        }

        return Task.CompletedTask;
    }

    public Task CacheLevelsPreview(IReadOnlyList<LevelInfo> pictures, CancellationToken cancellationToken) => Task.CompletedTask;
}
