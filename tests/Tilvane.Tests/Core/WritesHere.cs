using Tilvane.Engine.Storage;

namespace Tilvane.Tests.Core;

/// <summary>Counts the writes of one file made on the thread that made this, while it lives.</summary>
internal sealed class WritesHere : IDisposable
{
    private readonly string _path;
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private int _count;

    public WritesHere(string path)
    {
        _path = Path.GetFullPath(path);
        SafeFile.Replaced += Heard;
    }

    /// <summary>How many times the file was replaced on this thread.</summary>
    public int Count => Volatile.Read(ref _count);

    public void Dispose() => SafeFile.Replaced -= Heard;

    private void Heard(string written)
    {
        if (written == _path && Environment.CurrentManagedThreadId == _thread)
        {
            Interlocked.Increment(ref _count);
        }
    }
}
