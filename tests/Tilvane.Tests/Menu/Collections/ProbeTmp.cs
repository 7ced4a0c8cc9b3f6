/*
 * Prints how the reward window's puzzle stands after eight seconds with one to four quarters of a
 * collection finished, for reading by eye; it asserts nothing, so only an exception fails it.
 */
using Tilvane.Menu.Collections.Reward;
using Tilvane.Tests.Engine;
using Xunit.Abstractions;

namespace Tilvane.Tests.Menu.Collections;

[Collection(WorldCollection.Name)]
public sealed class ProbeTmp(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var w = new CollectionsFixture(remoteJson: "{}");
        var count = w.First.Images.Count;
        for (var quarter = 1; quarter <= 4; quarter++)
        {
            // Multiplying first keeps integer division exact enough: 10 pictures give 2, 5, 7 and
            // 10.
            w.Finish(w.First, quarter * count / 4);
            var window = w.Manager.OpenWindow<CollectionRewardWindow>();
            window.Initialize(w.First, null, [], null);
            w.Seconds(8);
            output.WriteLine($"q{quarter} parts {window.PartsToOpen} ready {window.IsReadyToAnimation} set " + string.Join(",", window.Animation.Puzzles.Select(p => p.IsSet)));
            w.Manager.CloseAllFast();
            w.Seconds(1);
        }
    }
}
