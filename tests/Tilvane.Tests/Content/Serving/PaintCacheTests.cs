/*
 * Exercises PaintCache through its asynchronous Get, which takes a key and a painting delegate.
 * One test counts delegate runs to see which entries survive a byte bound, the other holds a
 * painting open to check sharing and failure.
 */
using Tilvane.Content.Serving;

namespace Tilvane.Tests.Content.Serving;

public sealed class PaintCacheTests
{
    [Fact]
    public async Task Paintings_past_the_bound_are_dropped_oldest_first_and_painted_again_when_asked()
    {
        var cache = new PaintCache(boundBytes: 250);
        var paintings = 0;
        byte[] Paint()
        {
            Interlocked.Increment(ref paintings);
            return new byte[100];
        }

        await cache.Get("a", Paint);
        await cache.Get("b", Paint);
        await cache.Get("a", Paint);
        // A third 100-byte painting would make 300 against a bound of 250, so one goes. Asking for
        // "a" again has made "b" the least recently used.
        await cache.Get("c", Paint);
        Assert.Equal(200, cache.HeldBytes);

        Assert.Equal(3, paintings);
        await cache.Get("a", Paint);
        Assert.Equal(3, paintings);
        await cache.Get("b", Paint);
        Assert.Equal(4, paintings);
    }

    [Fact]
    public async Task A_painting_is_shared_while_it_runs_and_forgotten_when_it_fails()
    {
        var cache = new PaintCache();
        using var gate = new ManualResetEventSlim();
        var paintings = 0;
        var first = cache.Get("k", () =>
        {
            Interlocked.Increment(ref paintings);
            // Holds the first painting unfinished until the second request for "k" is made.
            gate.Wait();
            return [1];
        });
        var second = cache.Get("k", () => throw new InvalidOperationException("painted twice"));
        gate.Set();

        Assert.Same(await first, await second);
        Assert.Equal(1, paintings);

        await Assert.ThrowsAsync<InvalidOperationException>(() => cache.Get("broken", () => throw new InvalidOperationException()));
        Assert.Equal([2], await cache.Get("broken", () => [2]));
    }
}
