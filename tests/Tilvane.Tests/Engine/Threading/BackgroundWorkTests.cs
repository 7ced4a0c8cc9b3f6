/*
 * Checks that BackgroundWork.Running rises while work is under way and falls back when it ends,
 * both for handles from Begin and for tasks given to Track. Each test compares with a reading
 * taken at its start, because the counter need not be zero then.
 */
using Tilvane.Engine.Threading;

namespace Tilvane.Tests.Engine.Threading;

/// <summary>The counter is process-wide, so these run apart from everything that may count work.</summary>
[Collection(WorldCollection.Name)]
public sealed class BackgroundWorkTests
{
    [Fact]
    public void A_handle_counts_until_it_is_disposed_and_disposing_it_again_changes_nothing()
    {
        var before = BackgroundWork.Running;
        var first = BackgroundWork.Begin();
        var second = BackgroundWork.Begin();
        Assert.Equal(before + 2, BackgroundWork.Running);

        first.Dispose();
        // A second subtraction here would bring the counter back to its starting value while the
        // second handle is still open.
        first.Dispose();
        Assert.Equal(before + 1, BackgroundWork.Running);
        second.Dispose();
        Assert.Equal(before, BackgroundWork.Running);
    }

    [Theory]
    [InlineData("finishes")]
    [InlineData("fails")]
    [InlineData("is cancelled")]
    public void A_tracked_task_counts_until_it_ends_however_it_ends(string ending)
    {
        var before = BackgroundWork.Running;
        // With this option continuations do not run inside SetResult and its siblings, so the
        // counter may drop a moment later on another thread. That is why the end of the test polls
        // for up to five seconds.
        var source = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var tracked = BackgroundWork.Track(source.Task);
        Assert.Same(source.Task, tracked);
        Assert.Equal(before + 1, BackgroundWork.Running);

        switch (ending)
        {
            case "finishes":
                source.SetResult(1);
                break;
            case "fails":
                source.SetException(new IOException("disk gone"));
                break;
            default:
                source.SetCanceled();
                break;
        }

        Assert.True(SpinWait.SpinUntil(() => BackgroundWork.Running == before, TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public void A_task_that_has_already_ended_is_not_counted()
    {
        var before = BackgroundWork.Running;
        BackgroundWork.Track(Task.CompletedTask);
        // The counter is read without waiting, so it must already be unchanged when Track returns.
        Assert.Equal(before, BackgroundWork.Running);
    }
}
