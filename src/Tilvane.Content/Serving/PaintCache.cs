using Tilvane.Engine.Threading;

namespace Tilvane.Content.Serving;

/// <summary>
/// Keeps painted answers in memory, up to a bound in bytes, dropping the least recently asked first. A picture
/// asked for again while it is still being painted waits for that painting instead of starting another; painting
/// runs on the thread pool, never on the caller's thread.
/// </summary>
public sealed class PaintCache
{
    /// <summary>The default bound: enough for the previews of a few screens and the payloads around them.</summary>
    public const long DefaultBoundBytes = 96L * 1024 * 1024;

    private readonly long _bound;
    private readonly Lock _lock = new();
    private readonly Dictionary<string, LinkedListNode<Entry>> _entries = new(StringComparer.Ordinal);
    private readonly LinkedList<Entry> _recency = new();
    private long _bytes;

    public PaintCache(long boundBytes = DefaultBoundBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(boundBytes);
        _bound = boundBytes;
    }

    /// <summary>The bytes of finished paintings held now.</summary>
    public long HeldBytes
    {
        get
        {
            lock (_lock)
            {
                return _bytes;
            }
        }
    }

    /// <summary>The answer under <paramref name="key"/>, painted by <paramref name="paint"/> on the thread pool when it is not held.</summary>
    public Task<byte[]> Get(string key, Func<byte[]> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        lock (_lock)
        {
            // A painting that failed is never handed out again, even before its settling has removed it.
            if (_entries.TryGetValue(key, out var held) && held.Value.Bytes is { IsFaulted: true } or { IsCanceled: true })
            {
                Forget(held);
            }
            else if (held is not null)
            {
                _recency.Remove(held);
                _recency.AddFirst(held);
                return held.Value.Bytes;
            }

            var entry = new Entry(key);
            var node = _recency.AddFirst(entry);
            _entries[key] = node;

            // The answer is handed out only once it has been counted against the bound, so a caller that goes on
            // to ask for more sees the cache as it stands after this painting.
            entry.Bytes = BackgroundWork.Run(paint).ContinueWith(done =>
            {
                Settle(node, done);
                return done;
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
            return entry.Bytes;
        }
    }

    private void Settle(LinkedListNode<Entry> node, Task<byte[]> done)
    {
        lock (_lock)
        {
            // A painting that failed is not kept: the next request tries again.
            if (done.Status != TaskStatus.RanToCompletion)
            {
                Forget(node);
                return;
            }

            if (node.List is null)
            {
                return;
            }

            node.Value.Size = done.Result.Length;
            _bytes += node.Value.Size;
            var oldest = _recency.Last;
            while (_bytes > _bound && oldest is not null)
            {
                var before = oldest.Previous;
                if (oldest.Value.Size > 0)
                {
                    Forget(oldest);
                }

                oldest = before;
            }
        }
    }

    private void Forget(LinkedListNode<Entry> node)
    {
        if (node.List is null)
        {
            return;
        }

        _recency.Remove(node);
        _entries.Remove(node.Value.Key);
        _bytes -= node.Value.Size;
    }

    private sealed class Entry(string key)
    {
        public string Key { get; } = key;

        public Task<byte[]> Bytes { get; set; } = Task.FromResult<byte[]>([]);

        // Zero while painting: only finished paintings count against the bound.
        public long Size { get; set; }
    }
}
