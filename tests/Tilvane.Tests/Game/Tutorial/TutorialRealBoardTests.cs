using Tilvane.Board;
using Tilvane.Board.Views.Field;
using Tilvane.Board.Views.Figures;
using Tilvane.Engine.Input;
using Tilvane.Game.Tutorial;
using Tilvane.Monetization;
using Tilvane.Tests.Engine;
using static Tilvane.Tests.Catalogue.CatalogueFixtures;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Tests.Game.Tutorial;

/// <summary>The tutorial on the game screen's own board and buttons, played with real presses and drags.</summary>
[Collection(WorldCollection.Name)]
public sealed class TutorialRealBoardTests
{
    private const string StepPrefix = "onboarding_tutorial_game_step_";

    [Fact]
    public void A_figure_whose_step_has_not_come_stays_out_of_its_own_place_before_and_after_the_hint()
    {
        using var t = new RealTutorial();

        // The first step points at the preview: the second figure, dragged onto its own place, stays in the strip.
        Assert.Equal(1, t.Rules.CurrentStep);
        t.DragHome(1);
        t.Game.Run.Run(0.6);
        Assert.False(t.Figure(1).IsOnField);
        Assert.Equal(1, t.Rules.CurrentStep);
        Assert.Empty(t.Steps);

        // The first two figures home, then the hint places the third.
        t.DragHome(0);
        t.Game.Run.Run(0.6);
        Assert.True(t.Figure(0).IsOnField);
        Assert.Equal(4, t.Rules.CurrentStep);
        t.DragHome(1);
        t.Game.Run.Run(1.5);
        Assert.Equal(5, t.Rules.CurrentStep);
        t.Press(t.Game.Controller.HintBooster!.Rect.WorldPosition);
        t.Game.Run.Run(1.5);
        Assert.Equal([4, 5], t.Steps);

        // The last figure, whose step comes after the next, takes no drag onto its own place either.
        t.DragHome(4);
        t.Game.Run.Run(0.6);
        Assert.False(t.Figure(4).IsOnField);
        Assert.Equal(6, t.Rules.CurrentStep);
        Assert.Equal([4, 5], t.Steps);
    }

    [Fact]
    public void The_preview_pressed_in_the_tutorial_is_counted_in_its_end_and_costs_nothing()
    {
        using var t = new RealTutorial();
        var previews = t.Game.Wallet.GetCurrencyCount(CurrencyType.HintEye);
        Assert.True(previews > 0);
        var eye = t.Game.Controller.PreviewBooster!.Rect.WorldPosition;
        t.Press(eye);
        t.Game.Run.Run(0.5);
        t.Press(eye);
        t.Game.Run.Run(0.6);
        Assert.Equal(3, t.Rules.CurrentStep);

        foreach (var figure in (int[])[0, 1, 2, 3, 4])
        {
            t.DragHome(figure);
            t.Game.Run.Run(1.5);
        }

        Assert.Equal([1, 3, 4, 6, 7], t.Steps);
        var end = t.Game.Event("game_win");
        Assert.NotNull(end);
        Assert.Equal(1, (int)end!["preview_used"]!);
        Assert.Equal(previews, t.Game.Wallet.GetCurrencyCount(CurrencyType.HintEye));
    }

    [Fact]
    public void A_tutorial_left_half_way_leaves_the_next_levels_strip_to_scroll_under_a_sideways_drag()
    {
        using var t = new RealTutorial("""{"new_fragments_zone":0}""", "next");
        t.Game.Controller.Dispose();
        t.Game.Play("next", complexity: LevelComplexity.Size5x5);
        t.Game.Run.Run(1);

        var field = t.Field;
        Assert.True(field.IsActiveScrolling);
        var view = field.FiguresDictionary[field.FiguresOrder.First(figure => !figure.IsOnField)];
        var grab = view.Rect.WorldPosition;
        t.Events.Down(grab);
        foreach (var across in (float[])[-30f, -80f, -200f])
        {
            t.Game.Run.Frames(1);
            t.Events.Move(grab + new Vector2(across, 0f));
        }

        t.Game.Run.Frames(2);
        Assert.False(view.IsDraggingFigure);
        t.Events.Up(grab + new Vector2(-200f, 0f));
        t.Game.Run.Frames(1);
    }

    /// <summary>The tutorial started as the first start does, on the real board, up to its first step.</summary>
    private sealed class RealTutorial : IDisposable
    {
        public RealTutorial(string? remote = null, params string[] others)
        {
            Game = new GameWorld([Picture("tutorial"), .. others.Select(key => Picture(key))], realBoard: true);
            if (remote is not null)
            {
                Game.UseRemote(remote);
            }

            Events = new EventSystem(Game.Run.World.World);
            var task = Game.Controller.PrepareTutorial(null, Game.Find("tutorial"), GamePlacement.FirstStart);
            Game.Until(() => task.IsCompleted);
            task.GetAwaiter().GetResult();
            Game.Run.Frames(3);
            Game.Run.Run(1.5);
        }

        public GameWorld Game { get; }

        public EventSystem Events { get; }

        public FieldController Field => ((Tilvane.Game.Session.FieldBoard)Game.Controller.Field!).Controller;

        public BlocksTutorialGameplay Rules => (BlocksTutorialGameplay)Game.Controller.Gameplay!;

        public List<int> Steps => Game.Events.FindAll(e => e.StartsWith(StepPrefix, StringComparison.Ordinal))
            .ConvertAll(e => int.Parse(e[StepPrefix.Length..], System.Globalization.CultureInfo.InvariantCulture));

        public FigureInfo Figure(int index) => Field.FiguresOrder[index];

        /// <summary>A tap at a point of the surface.</summary>
        public void Press(Vector2 at)
        {
            Events.Down(at);
            Game.Run.Frames(1);
            Events.Up(at);
            Game.Run.Frames(1);
        }

        /// <summary>Presses the figure, lifts it and lets go where it lands on its own place.</summary>
        public void DragHome(int index)
        {
            var figure = Figure(index);
            var view = Field.FiguresDictionary[figure];
            var grab = view.Rect.WorldPosition;

            // The figure is in sight in the strip, where a finger can reach it.
            var strip = Field.FiguresScrollRect.Node.Rect.WorldBounds;
            Assert.InRange(grab.X, strip.X, strip.Right);
            Events.Down(grab);
            Game.Run.Frames(1);
            Events.Move(grab + new Vector2(0f, 30f));
            Game.Run.Frames(1);
            Events.Move(grab + new Vector2(0f, 80f));
            Game.Run.Frames(1);
            var size = view.FigureRect.Size;
            var half = (view.Rotation % 2 == 0 ? size.Y : size.X) / 2f;
            var finger = Field.GetInsertPosition(figure) - new Vector2(0f, FigureView.DRAG_DELTA_POS + half);
            Events.Move(finger);
            Game.Run.Frames(1);
            Events.Up(finger);
            Game.Run.Frames(1);
        }

        public void Dispose() => Game.Dispose();
    }
}
