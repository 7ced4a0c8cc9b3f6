using System.Text;
using Tilvane.Data;
using Tilvane.Engine;

namespace Tilvane.Services.EventLog;

/// <summary>
/// Keeps the last ten event lines of this run and mirrors them, oldest first, to a small text file in the
/// persistent data folder, so the most recent events can be read back after the fact.
/// </summary>
public sealed class EventLogger
{
    public const string FileName = "logevent.txt";
    public const string LaunchLine = "launch game";
    public const int Capacity = 10;

    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);
    private static EventLogger? _runtime;

    private readonly Queue<string> _logs = new(Capacity);

    internal EventLogger(string folder)
    {
        FirePath = folder + "/" + FileName;
        for (var i = 0; i < Capacity; i++)
        {
            _logs.Enqueue(LaunchLine);
        }
    }

    /// <summary>The one logger, made on first use over the persistent data folder.</summary>
    public static EventLogger runtime => _runtime ??= new EventLogger(DM.PersistentPath);

    /// <summary>The file the lines are mirrored to.</summary>
    public string FirePath { get; }

    /// <summary>Drops the oldest line, keeps <paramref name="log"/> and rewrites the file.</summary>
    public void SetLog(string log)
    {
        _logs.Dequeue();
        _logs.Enqueue(log ?? string.Empty);
        WriteLog();
    }

    /// <summary>Rewrites the file from the kept lines; a failure loses only this write, the lines stay.</summary>
    public void WriteLog()
    {
        try
        {
            using var writer = new StreamWriter(FirePath, append: false, Utf8WithoutMark);
            foreach (var line in _logs)
            {
                writer.WriteLine(line);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Event log not written: " + exception.Message);
        }
    }

    /// <summary>The whole file; empty when it cannot be read, also when there is none yet.</summary>
    public string ReadLog()
    {
        try
        {
            using var reader = new StreamReader(FirePath, Utf8WithoutMark);
            return reader.ReadToEnd();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Event log not read: " + exception.Message);
            return string.Empty;
        }
    }
}
