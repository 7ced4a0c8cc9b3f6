using Tilvane.Desktop.Window;
using Tilvane.Tests.Desktop;

namespace Tilvane.Tests.Journeys;

/// <summary>The real window on a real display: a figure taken with the real mouse lands home and is kept.</summary>
[Collection(ScreenCollection.Name)]
public sealed class WindowJourneys
{
    private const int SurfaceWidth = 1134;
    private const int SurfaceHeight = 2016;
    private const int MouseSteps = 12;
    private const int MouseStepMilliseconds = 30;
    private const float LiftHeight = 150f;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [WindowFact]
    public void A_figure_dragged_home_with_the_real_mouse_in_the_real_window_is_saved()
    {
        using var home = new TestHome();
        home.Write("platform.json", "{\"consent\": \"notRequired\"}");

        // The board's idle help would start to move a while after the figures come in; the hand waits for a still board.
        home.Write("remote.json", "{\"idle_help_sec\": 0}");

        // A first run places one figure, so the level's state is on disk and every later opening lays the figures out alike.
        using (var first = home.Launch())
        {
            first.WaitFor(() => first.Board().Figures.Count > 0, 10, "the first picture");
            Assert.Equal(1, first.PlaceFigures(1));
            first.WaitFor(() => Directory.GetFiles(home.File("data/Progress"), "*.sfs").Length == 1, 5, "the level's state on disk");
            Assert.Equal(0, first.Quit());
        }

        var progress = Assert.Single(Directory.GetFiles(home.File("data/Progress"), "*.sfs"));
        var saved = File.ReadAllBytes(progress);
        var (figure, placed) = LookAtBoard(home);

        using (var game = DesktopProcess.Start(home.Path, ["--renderer", "cpu"]))
        {
            var window = VirtualScreen.FindWindow(game, Patience);
            Eventually.True(() => game.Log.Contains("start-up: the main scene is loaded", StringComparison.Ordinal), Patience, "the game did not start", () => game.Log);

            // The splash fades and the figures come in before a hand reaches for them.
            Stillness.Wait(game, window, Patience);
            var shot = VirtualScreen.Shot(window);
            var fit = SurfaceFit.Of(shot.Width, shot.Height, SurfaceWidth, SurfaceHeight);
            Drag(window, fit, figure.Grab, figure.Grab with { Y = figure.Grab.Y - LiftHeight }, figure.Drop);
            Eventually.True(() => !File.ReadAllBytes(progress).AsSpan().SequenceEqual(saved), Patience, "the drop was not saved", () => game.Log);
            VirtualScreen.Close(window);
            Assert.Equal(0, game.WaitForExit());
        }

        using var again = home.Launch();
        again.WaitFor(() => again.Board().Figures.Count > 0, 10, "the picture again");
        Assert.Equal(placed + 1, again.Counter().Placed);
    }

    /// <summary>The board as the game lays it out on opening, read through the driver on a copy so the home stays as it was.</summary>
    private static (BoardFigure Figure, int Placed) LookAtBoard(TestHome home)
    {
        using var copy = new TestHome();
        foreach (var file in Directory.GetFiles(home.Path, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy.Path, Path.GetRelativePath(home.Path, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }

        using var look = copy.Launch();
        BoardView board = new(0, [], []);
        look.WaitFor(() => (board = look.Board()).Figures.Count > 0, 10, "the picture on the copy");
        return (board.Figures[0], look.Counter().Placed);
    }

    /// <summary>Presses at the first point and glides through the others, a step at a time, then lets go.</summary>
    private static void Drag(long window, SurfaceFit fit, params Vector2[] points)
    {
        Move(window, fit, points[0]);
        VirtualScreen.PressLeft();
        Thread.Sleep(MouseStepMilliseconds * 4);
        for (var i = 1; i < points.Length; i++)
        {
            for (var step = 1; step <= MouseSteps; step++)
            {
                Move(window, fit, Vector2.Lerp(points[i - 1], points[i], step / (float)MouseSteps));
                Thread.Sleep(MouseStepMilliseconds);
            }
        }

        Thread.Sleep(MouseStepMilliseconds * 4);
        VirtualScreen.ReleaseLeft();
    }

    private static void Move(long window, SurfaceFit fit, Vector2 surface) =>
        VirtualScreen.MoveMouse(window, (int)MathF.Round(fit.OffsetX + (surface.X * fit.Scale)), (int)MathF.Round(fit.OffsetY + (surface.Y * fit.Scale)));
}
