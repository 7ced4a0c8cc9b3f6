/*
 * Polls a condition on the calling thread and fails the test once the time is up.
 */
namespace Tilvane.Tests.Desktop;

/// <summary>Waits for something a separate process does in its own time.</summary>
internal static class Eventually
{
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(50);

    public static void True(Func<bool> condition, TimeSpan timeout, string failure, Func<string>? details = null)
    {
        var deadline = DateTime.UtcNow + timeout;
        // The condition is tried before the deadline is checked, so it runs at least once even
        // with a zero timeout.
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                Assert.Fail(details is null ? failure : $"{failure}\n{details()}");
            }

            Thread.Sleep(Poll);
        }
    }
}
