/*
 * Starts the real game as a separate process in conditions where it cannot run, and checks what a
 * player would see: one line on standard error and a failing exit code. Each test gets its own
 * TestHome, arranges the trouble in it or in the arguments and environment, then waits for the
 * process to end before reading its output.
 */
namespace Tilvane.Tests.Desktop;

public sealed class StartupErrorTests
{
    public enum Trouble
    {
        BadOption,
        FileWhereTheHomeShouldBe,
        SecondCopy,
        NoDisplay,
    }

    /// <summary>
    /// A wrong option exits with 2, the other troubles with 1; the reason only has to occur
    /// somewhere in the line.
    /// </summary>
    [Theory]
    [InlineData(Trouble.BadOption, 2, "unknown option '--fullscreen'")]
    [InlineData(Trouble.FileWhereTheHomeShouldBe, 1, "cannot be written")]
    [InlineData(Trouble.SecondCopy, 1, "another copy of Tilvane is already running")]
    [InlineData(Trouble.NoDisplay, 1, "there is no display")]
    public void A_game_that_cannot_start_says_why_in_one_line_and_fails(Trouble trouble, int exitCode, string reason)
    {
        using var home = new TestHome();
        var homePath = home.Path;
        var args = new List<string>();
        Action<IDictionary<string, string?>>? environment = null;
        FileStream? heldLock = null;
        switch (trouble)
        {
            case Trouble.BadOption:
                args.Add("--fullscreen");
                break;
            case Trouble.FileWhereTheHomeShouldBe:
                // Root may write anywhere, but nobody can make a folder inside a file.
                var file = Path.Combine(home.Path, "notes.txt");
                File.WriteAllText(file, "not a folder");
                // The home path runs through a regular file, so creating it fails whatever the
                // user's rights are.
                homePath = Path.Combine(file, "home");
                break;
            case Trouble.SecondCopy:
                // The stream is opened with FileShare.None and must stay open until the game has
                // exited, or the second copy would find the home free.
                heldLock = home.HoldLikeARunningCopy();
                break;
            case Trouble.NoDisplay:
                environment = env =>
                {
                    env.Remove("DISPLAY");
                    env.Remove("WAYLAND_DISPLAY");
                    env.Remove("SDL_VIDEO_DRIVER");

                    // A desktop session's display socket would otherwise still be found in the usual place.
                    env["XDG_RUNTIME_DIR"] = home.Path;
                };
                break;
        }

        // A using on null does nothing, so the cases without a lock share this path. The lock is
        // released before the home is deleted, as home was declared earlier.
        using (heldLock)
        {
            using var game = DesktopProcess.Start(homePath, args, environment);
            var exit = game.WaitForExit();

            // Blank lines are dropped, so a trailing newline does not count as a second line.
            var lines = game.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Assert.True(lines.Length == 1, $"expected one line, got:\n{game.StandardError}");
            Assert.StartsWith("Tilvane: ", lines[0], StringComparison.Ordinal);
            Assert.Contains(reason, lines[0], StringComparison.Ordinal);
            Assert.Equal(exitCode, exit);
            Assert.Equal(string.Empty, game.StandardOutput);
        }
    }

    [WindowFact]
    public void A_data_folder_that_is_a_file_gives_one_line_and_the_trace_goes_to_the_log()
    {
        using var home = new TestHome();
        // Only the data folder is blocked; the home itself stays writable, so game.log can still
        // take the trace.
        File.WriteAllText(Path.Combine(home.Path, "data"), "not a folder");

        using var game = DesktopProcess.Start(home.Path, [], null);
        var exit = game.WaitForExit();

        var lines = game.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(lines.Length == 1, $"expected one line, got:\n{game.StandardError}");
        Assert.StartsWith("Tilvane: could not start: ", lines[0], StringComparison.Ordinal);
        Assert.Equal(1, exit);
        Assert.Contains("start-up", File.ReadAllText(Path.Combine(home.Path, "game.log")), StringComparison.Ordinal);
    }
}
