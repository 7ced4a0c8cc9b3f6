using Tilvane.App;
using Tilvane.Core.Routines;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Services;

namespace Tilvane.Tests.App;

/// <summary>Start-up's waits for the services, the player's record and the library end, met or not.</summary>
[Collection(WorldCollection.Name)]
public sealed class StartWaitTests
{
    private const float Bound = 0.5f;
    private const int FramesPerSecond = 60;

    [Theory]
    [InlineData(false, 31)]
    [InlineData(true, 3)]
    public void A_wait_for_a_service_ends_when_it_answers_and_else_at_its_bound(bool answers, int framesToEnd)
    {
        using var run = new ServicesWorld();
        run.World.Root();
        var frames = 0;
        var wait = RoutineManager.StartRoutineStatic(MainManager.BoundedWait(() => answers && frames >= 2, Bound, "a service"));

        // A wait that is never met still lets start-up go on once its bound has passed, and not before.
        for (; frames < FramesPerSecond * 2 && !wait.IsDone; frames++)
        {
            run.Frames(1);
        }

        Assert.True(wait.IsDone);
        Assert.InRange(frames, framesToEnd - 2, framesToEnd);
    }
}
