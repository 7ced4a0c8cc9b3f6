/*
 * Checks what the shared seasoned home holds on disk after its pictures have been played: progress
 * files and logged service calls.
 */
namespace Tilvane.Tests.Steady;

/// <summary>Playing pictures in a row, as the seasoned home is made.</summary>
public sealed class SeasonTests
{
    [Fact]
    public void Pictures_in_a_row_play_on_through_the_interstitial_between_them()
    {
        var home = SeasonedHome.Path;

        Assert.Equal(SeasonedHome.Levels, Directory.GetFiles(Path.Combine(home, "data/Progress"), "*.cfs").Length);
        var calls = File.ReadAllLines(Path.Combine(home, "platform/calls.jsonl"));
        // Both fragments must stand in the same line, so another service's hidden call does not
        // count.
        Assert.Contains(calls, call => call.Contains("\"service\":\"ads\"", StringComparison.Ordinal) && call.Contains("\"call\":\"hidden\"", StringComparison.Ordinal));
    }
}
