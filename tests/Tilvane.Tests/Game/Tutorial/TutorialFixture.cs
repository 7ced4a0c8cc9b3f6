using Tilvane.Board;
using Tilvane.Catalogue.Records;
using Tilvane.Game.Tutorial;
using Tilvane.Monetization;
using static Tilvane.Tests.Catalogue.CatalogueFixtures;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Tests.Game.Tutorial;

/// <summary>
/// The tutorial level on the game screen over a recording board, with figures the test can read and steer one by
/// one and booster buttons it presses itself.
/// </summary>
internal sealed class TutorialFixture : IDisposable
{
    public TutorialFixture()
    {
        Game = new GameWorld([Picture("tutorial")]);
        Board = new TutorialBoardFake(Game.Field);
        Game.Controller.TutorialBoosters = Boosters;
        Game.Controller.TutorialGameplayFactory = (field, level, running) =>
            new BlocksTutorialGameplay(field, Board, Boosters, null, running, Game.Controller.TutorialHelperView);
    }

    public GameWorld Game { get; }

    public TutorialBoardFake Board { get; }

    public BoostersFake Boosters { get; } = new();

    public BlocksTutorialGameplay Rules => (BlocksTutorialGameplay)Game.Controller.Gameplay!;

    public TutorialHelperView Helper => Game.Controller.TutorialHelperView;

    /// <summary>The tutorial's steps reported so far, in order.</summary>
    public List<int> Steps => Game.Events.FindAll(e => e.StartsWith(StepPrefix, StringComparison.Ordinal))
        .ConvertAll(e => int.Parse(e[StepPrefix.Length..], System.Globalization.CultureInfo.InvariantCulture));

    private const string StepPrefix = "onboarding_tutorial_game_step_";

    /// <summary>Starts the tutorial as the first start does and runs until its first step is shown.</summary>
    public void Start()
    {
        var task = Game.Controller.PrepareTutorial(null, Game.Find("tutorial"), GamePlacement.FirstStart);
        Game.Until(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
        Game.Run.Frames(3);
        Seconds(0.6);
    }

    public void Seconds(double seconds) => Game.Run.Run(seconds);

    /// <summary>The player drops the next figure on its place.</summary>
    public void DropRight()
    {
        Game.Field.Hand(true);
        Game.Field.DropRight();
        Game.Field.Hand(false);
    }

    /// <summary>The player presses the hint button and its figure lands.</summary>
    public void UseHint()
    {
        Boosters.Click(CurrencyType.Hint);
        Game.Field.PendingHintLanding?.Invoke();
        Game.Field.PendingHintLanding = null;
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>The figures of the recording board, by their place in its layout, at made-up places of the surface.</summary>
internal sealed class TutorialBoardFake(FakeField recorder) : ITutorialField
{
    public const float Spacing = 200f;
    public const float StripY = 300f;
    public const float FieldY = 1300f;

    public Dictionary<int, bool> Inputs { get; } = [];

    public bool Scrolling { get; private set; } = true;

    public int FigureCount => Figures?.Count ?? 0;

    public float RootCanvasScale => 1f;

    private List<FigureInfo>? Figures => recorder.Board?.LevelInfo?.Figures;

    /// <summary>The figures that take touches now.</summary>
    public List<int> Open()
    {
        var open = new List<int>();
        foreach (var (index, active) in Inputs)
        {
            if (active && Figures?[index].IsOnField == false)
            {
                open.Add(index);
            }
        }

        open.Sort();
        return open;
    }

    public int JudgedFigure => recorder.JudgedFigure;

    public FigureInfo? GetFigure(int index) => Figures is { } figures && index >= 0 && index < figures.Count ? figures[index] : null;

    public Vector2 GetFigurePosition(int index) => new(100f + (index * Spacing), StripY);

    public Vector2 GetFigureSize(int index) => new(150f, 150f);

    public Vector2 GetInsertPosition(int index) => new(100f + (index * Spacing), FieldY);

    public void SetFigureInput(int index, bool active) => Inputs[index] = active;

    public void SetFiguresInput(bool active)
    {
        for (var i = 0; i < FigureCount; i++)
        {
            Inputs[i] = active;
        }
    }

    public void SetStripScrolling(bool active) => Scrolling = active;
}

/// <summary>The two booster buttons, pressed by the test.</summary>
internal sealed class BoostersFake : ITutorialBoosters
{
    public event Action? OnPreviewPressed;

    public event Action? OnPreviewReleased;

    public event Action<CurrencyType>? OnBoosterClicked;

    public Vector2 PreviewHandAnchor => new(300f, 150f);

    public Vector2 HintHandAnchor => new(800f, 150f);

    public bool PreviewInput { get; private set; }

    public float CountersAlpha { get; private set; } = 1f;

    public void Press() => OnPreviewPressed?.Invoke();

    public void Release() => OnPreviewReleased?.Invoke();

    public void Click(CurrencyType type) => OnBoosterClicked?.Invoke(type);

    public void SetPreviewInput(bool active) => PreviewInput = active;

    public void SetTutorialMode(bool active) => CountersAlpha = active ? 0f : 1f;
}
