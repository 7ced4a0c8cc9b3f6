using SkiaSharp;

namespace Tilvane.Tests.Desktop;

/// <summary>The real executable in a real window, driven with the real mouse. These share one screen and one pointer.</summary>
[Collection(ScreenCollection.Name)]
public sealed class DesktopWindowTests
{
    // How long a step may take before the test gives up on it. A software GL start-up competing with the whole test
    // run for the processor can take many seconds; the bound only decides when a real hang is reported.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // A still scene draws nothing. How much of a core that takes is measured in the bench; here the bound only tells
    // a loop that waits from one that spins, however busy the machine is.
    private const double MostCoreShareWhenStill = 0.5;

    // A still game sleeps until its next timer (about once a second) instead of stepping sixty times a second; the
    // window stays still for well over three seconds between saying so and closing.
    private const long MostStepsWhileStill = 40;

    // A minimised window only wakes four times a second to hear a quit; a spinning one would take the whole core.
    private const double MostCoreShareWhenMinimised = 0.1;

    private static readonly SKColor LightBackground = new(0xF4, 0xF6, 0xFB);

    private const string StartupEnded = "start-up: the main scene is loaded";

    // The board's idle help would start to move after a few still seconds; here the board is to stay still.
    private const string StillBoard = """{"idle_help_sec": 0}""";

    [WindowTheory]
    [InlineData("cpu")]
    [InlineData("gpu")]
    public void The_window_draws_follows_the_mouse_and_a_resize_and_closes_cleanly(string renderer)
    {
        using var home = new TestHome();
        using var game = DesktopProcess.Start(home.Path, ["--renderer", renderer]);
        var window = VirtualScreen.FindWindow(game, Patience);
        WaitForShot(game, window, SplashMarks.ShowsSplash, "the game did not draw its splash");
        Assert.Contains($"renderer {renderer}", game.Log, StringComparison.Ordinal);
        Assert.Contains("game starting", game.Log, StringComparison.Ordinal);

        // The task bar shows the game's own icon: the packed one, whose middle is the logo's opaque tile.
        var icon = VirtualScreen.Icon(window);
        Assert.NotNull(icon);
        Assert.Equal((256, 256), (icon.Value.Width, icon.Value.Height));
        Assert.Equal(0xFFu, icon.Value.Middle >> 24);

        // The window logs each press, release and wheel turn as it hands it to the game, in surface pixels.
        var first = VirtualScreen.Shot(window);
        var logo = SplashMarks.InWindow(SplashMarks.Logo, first.Width, first.Height);
        VirtualScreen.MoveMouse(window, logo.X, logo.Y);
        VirtualScreen.PressLeft();
        WaitForLog(game, "press at ", "a press did not reach the game");
        VirtualScreen.ReleaseLeft();
        WaitForLog(game, "release at ", "a release did not reach the game");
        AssertNearLogo(LoggedPoint(game.Log, "press at "));
        AssertNearLogo(LoggedPoint(game.Log, "release at "));

        VirtualScreen.WheelAway();
        WaitForLog(game, "wheel 1 at ", "the wheel did not reach the game");
        AssertNearLogo(LoggedPoint(game.Log, "wheel 1 at "));

        // Escape is the phone's back key.
        VirtualScreen.TapEscape();
        WaitForLog(game, "back key released", "Escape did not reach the game as the back key");

        VirtualScreen.Resize(window, 720, 900);
        // By now start-up may have moved on from the splash to the first picture; the size is what is looked at.
        WaitForShot(game, window, shot => shot.Width == 720 && shot.Height == 900,
            "the window did not draw at its new size");

        // The portrait surface keeps its shape: bars in the game's background fill the window's sides.
        WaitForShot(game, window, shot => shot[2, 450] == LightBackground && shot[717, 450] == LightBackground,
            "the window's sides were not filled in the game's background");
        WaitForLog(game, "resized to 720x900 pixels", "the resize was not seen");

        VirtualScreen.Close(window);
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("window closed", game.Log, StringComparison.Ordinal);
        Assert.Contains("INFO quit", game.Log, StringComparison.Ordinal);
        Assert.Equal(string.Empty, game.StandardError);
    }

    [WindowTheory]
    [InlineData("cpu")]
    [InlineData("gpu")]
    public void A_still_scene_draws_nothing_and_sigterm_closes_it_cleanly(string renderer)
    {
        using var home = new TestHome();
        home.Write("remote.json", StillBoard);
        using var game = DesktopProcess.Start(home.Path, ["--renderer", renderer]);
        var window = VirtualScreen.FindWindow(game, Patience);
        WaitForShot(game, window, SplashMarks.ShowsSplash, "the game did not draw its splash");

        // Start-up moves on to the first picture, whose entrance plays out; then the board stands still.
        WaitForLog(game, StartupEnded, "start-up did not end");
        var drawn = Stillness.Wait(game, window, Patience);
        var share = game.CoreShareOver(TimeSpan.FromSeconds(2));

        // The log tells how long the start took as a player feels it: to the first picture, and to a board to play.
        var firstFrame = LoggedSeconds(game.Log, "first frame drawn ");
        var boardReady = LoggedSeconds(game.Log, "board ready ");
        Assert.True(boardReady > firstFrame, $"the board was ready at {boardReady} s, before the first frame at {firstFrame} s");

        game.Terminate();
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("asked to quit", game.Log, StringComparison.Ordinal);
        Assert.True(drawn >= 1, "nothing was drawn");
        var closing = Stillness.FramesAtClose(game.Log);
        Assert.True(closing == drawn, $"a still window drew {closing - drawn} more frames after it went still at {drawn}:\n{game.Log}");
        Assert.True(share < MostCoreShareWhenStill, $"a still window used {share:P1} of a core");
        var steps = Stillness.StepsAtClose(game.Log) - Stillness.StepsWhenStill(game.Log);
        Assert.True(steps < MostStepsWhileStill, $"a still window stepped {steps} times after it went still:\n{game.Log}");
    }

    [WindowManagerFact]
    public void Minimising_pauses_and_draws_nothing_and_restoring_resumes()
    {
        // Only a window manager can minimise a window.
        using var manager = VirtualScreen.StartWindowManager();
        using var home = new TestHome();
        home.Write("remote.json", StillBoard);
        using var game = DesktopProcess.Start(home.Path, ["--renderer", "cpu"]);
        var window = VirtualScreen.FindWindow(game, Patience);
        WaitForShot(game, window, SplashMarks.ShowsSplash, "the game did not draw its splash");

        // Start-up's own work (the content loads on workers) is let finish first: a paused game does nothing of its own.
        WaitForLog(game, StartupEnded, "start-up did not end");
        Stillness.Wait(game, window, Patience);
        VirtualScreen.Minimise(window);
        WaitForLog(game, "minimised: paused", "minimising did not pause the game");
        var share = game.CoreShareOver(TimeSpan.FromSeconds(1.5));
        Assert.True(share < MostCoreShareWhenMinimised, $"a minimised window used {share:P1} of a core");

        VirtualScreen.Restore(window);
        WaitForLog(game, "restored: resumed", "restoring did not resume the game");
        WaitForShot(game, window, shot => shot.Width > 0 && shot.Height > 0, "the restored window was not drawn");

        game.Terminate();
        Assert.Equal(0, game.WaitForExit());
    }

    [WindowFact]
    public void A_second_copy_on_the_same_home_says_so_and_leaves_the_first_running()
    {
        using var home = new TestHome();
        using var first = DesktopProcess.Start(home.Path, ["--renderer", "cpu"]);
        VirtualScreen.FindWindow(first, Patience);

        using var second = DesktopProcess.Start(home.Path, ["--renderer", "cpu"]);
        Assert.Equal(1, second.WaitForExit());
        Assert.StartsWith("Tilvane: another copy of Tilvane is already running", second.StandardError, StringComparison.Ordinal);

        Assert.False(first.HasExited);
        first.Terminate();
        Assert.Equal(0, first.WaitForExit());
    }

    private static void WaitForShot(DesktopProcess game, long window, Func<XwdImage, bool> shows, string failure) =>
        Eventually.True(() => shows(VirtualScreen.Shot(window)), Patience, failure, () => game.Log);

    private static void WaitForLog(DesktopProcess game, string line, string failure) =>
        Eventually.True(() => game.Log.Contains(line, StringComparison.Ordinal), Patience, failure, () => game.Log);

    // One window pixel is a little over two surface pixels here.
    private static void AssertNearLogo((int X, int Y) logged)
    {
        const int slack = 3;
        Assert.InRange(logged.X, SplashMarks.Logo.X - slack, SplashMarks.Logo.X + slack);
        Assert.InRange(logged.Y, SplashMarks.Logo.Y - slack, SplashMarks.Logo.Y + slack);
    }

    private static (int X, int Y) LoggedPoint(string log, string marker)
    {
        var at = log.LastIndexOf(marker, StringComparison.Ordinal);
        Assert.True(at >= 0, $"the log has no '{marker}':\n{log}");
        var end = log.IndexOf('\n', at);
        var parts = log[(at + marker.Length)..(end < 0 ? log.Length : end)].Trim().Split(',');
        return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The seconds of the log's "... N.NNN s after the process started" line that starts with the words given.</summary>
    private static double LoggedSeconds(string log, string words)
    {
        var match = System.Text.RegularExpressions.Regex.Match(log, System.Text.RegularExpressions.Regex.Escape(words) + @"(\d+\.\d{3}) s after the process started");
        Assert.True(match.Success, $"no line \"{words}N.NNN s after the process started\" in the log:\n{log}");
        return double.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }
}

/// <summary>Tests that use the one X screen and its one pointer, and so must run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class ScreenCollection
{
    public const string Name = "Screen";
}
