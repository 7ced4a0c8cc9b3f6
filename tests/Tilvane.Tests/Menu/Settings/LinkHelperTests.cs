/*
 * Checks the fallback in LinkHelper.OpenPage: the web page opens only if the game was not paused
 * while it waited on the scheme link. A pause and resume play the part of another app taking over,
 * and the recorded calls are searched for the web address.
 */
using Tilvane.Core.Lifecycle;
using Tilvane.Menu.Settings.Windows;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Services;

namespace Tilvane.Tests.Menu.Settings;

[Collection(WorldCollection.Name)]
public sealed class LinkHelperTests
{
    private const string Web = "https://tilvane.example/page";

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_web_page_opens_only_when_no_app_took_the_scheme_link_within_a_second(bool appLeft, int webOpens)
    {
        using var run = new ServicesWorld();
        run.World.Root("Pause").AddComponent<ApplicationPauseExecute>();
        run.Frames(1);

        LinkHelper.OpenPage("tilvane-page://", "42", Web);
        run.Frames(2);
        Assert.True(LinkHelper.IsOpening);
        if (appLeft)
        {
            run.World.World.SetPaused(true);
            run.World.World.SetPaused(false);
        }

        // Runs a little past the wait, so the fallback has either happened or been dropped.
        run.Run(LinkHelper.LeaveWaitSeconds + 0.2);

        Assert.False(LinkHelper.IsOpening);
        Assert.Equal(webOpens, Count(run.Calls, Web));

        LinkHelper.OpenPage("tilvane-page://", string.Empty, Web);
        run.Run(LinkHelper.LeaveWaitSeconds + 0.2);
        // An empty id must open nothing, so the count stays where the first call left it.
        Assert.Equal(webOpens, Count(run.Calls, Web));
    }

    private static int Count(IReadOnlyList<string> calls, string text)
    {
        var count = 0;
        foreach (var call in calls)
        {
            if (call.Contains(text, StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }
}
