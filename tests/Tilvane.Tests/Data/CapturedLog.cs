/*
 * Installs itself as the engine log's sink and keeps error messages from the thread that created
 * it, so errors logged on other threads do not disturb a test.
 */
using Tilvane.Engine;

namespace Tilvane.Tests.Data;

/// <summary>Collects the engine log's errors written on the current thread while it lives.</summary>
internal sealed class CapturedLog : ILogSink, IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly List<string> _errors = [];

    public CapturedLog() => Log.SetSink(this);

    public IReadOnlyList<string> Errors
    {
        // Returns a copy made under the lock, so a caller can walk it while Write adds more.
        get
        {
            lock (_errors)
            {
                return [.. _errors];
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error && Environment.CurrentManagedThreadId == _thread)
        {
            lock (_errors)
            {
                _errors.Add(message);
            }
        }
    }

    public void Dispose() => Log.SetSink(null);
}
