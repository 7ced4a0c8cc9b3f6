/*
 * Starts small `sh` scripts in place of a window manager through VirtualScreen.StartWindowManager
 * and checks what comes back: a disposable helper, or an InvalidOperationException carrying the
 * exit code and the error output. The first test needs only a display; the second also needs a
 * window manager, because its script ends in `exec twm`.
 */
namespace Tilvane.Tests.Desktop;

/// <summary>The screen's helpers report a helper that cannot work with its own words, at once.</summary>
[Collection(ScreenCollection.Name)]
public sealed class VirtualScreenTests
{
    // Long enough that a failure reported only by waiting would stand out as the wrong kind of failure.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void A_window_manager_that_ends_at_once_fails_with_what_it_said()
    {
        var failure = Assert.Throws<InvalidOperationException>(() => VirtualScreen.StartWindowManager(
            "sh", ["-c", "echo 'unable to open fontset \"-adobe-helvetica-bold-r-normal--*-120-*\"' >&2; exit 3"], Patience));

        Assert.Contains("sh ended before it managed the screen (exit code 3)", failure.Message, StringComparison.Ordinal);
        Assert.Contains("unable to open fontset \"-adobe-helvetica-bold-r-normal--*-120-*\"", failure.Message, StringComparison.Ordinal);
    }

    [WindowManagerFact]
    public void A_window_manager_the_server_turned_away_once_is_started_again_and_one_always_turned_away_fails()
    {
        // The marker file carries state from one launch to the next: the first run finds none,
        // creates it and exits with 1, and the next finds it and becomes twm.
        var marker = Path.Combine(Path.GetTempPath(), $"tilvane-wm-{Guid.NewGuid():N}");
        try
        {
            var once = $"if [ ! -e '{marker}' ]; then touch '{marker}'; echo 'twm:  unable to open display \":0\"' >&2; exit 1; fi; exec twm";
            using (VirtualScreen.StartWindowManager("sh", ["-c", once], Patience))
            {
                Assert.True(File.Exists(marker));
            }

            // Without a marker each launch fails alike, so the retrying has to end in an
            // exception.
            var failure = Assert.Throws<InvalidOperationException>(() => VirtualScreen.StartWindowManager(
                "sh", ["-c", "echo 'twm:  unable to open display \":0\"' >&2; exit 1"], Patience));
            Assert.Contains("sh ended before it managed the screen (exit code 1)", failure.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(marker);
        }
    }
}
