using Tilvane.Engine;

namespace Tilvane.Tests.Services;

/// <summary>Collects the engine's log lines for a test.</summary>
public sealed class RecordingLog : ILogSink
{
    public List<string> Lines { get; } = [];

    public void Write(LogLevel level, string message)
    {
        lock (Lines)
        {
            Lines.Add(message);
        }
    }
}
