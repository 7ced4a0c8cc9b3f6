using System.Text;

namespace Tilvane.Engine;

/// <summary>The engine's log: one process-wide sink, cheap when nobody listens, counting every exception it is given.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink? _sink;
    private static int _exceptions;

    /// <summary>The number of exceptions logged since start; a journey fails when it rises.</summary>
    public static int ExceptionCount => Volatile.Read(ref _exceptions);

    /// <summary>The last few exception texts, newest last, for the driver's status.</summary>
    public static IReadOnlyList<string> RecentExceptions
    {
        get
        {
            lock (Gate)
            {
                return [.. Recent];
            }
        }
    }

    private static readonly Queue<string> Recent = new();
    private const int RecentLimit = 20;

    /// <summary>Replaces where lines go; null drops them.</summary>
    public static void SetSink(ILogSink? sink)
    {
        lock (Gate)
        {
            _sink = sink;
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception caught at an engine boundary, so the frame can go on.</summary>
    public static void Exception(Exception exception, string? context = null)
    {
        Interlocked.Increment(ref _exceptions);
        var text = context is null ? exception.ToString() : $"{context}: {exception}";
        lock (Gate)
        {
            Recent.Enqueue(text);
            while (Recent.Count > RecentLimit)
            {
                Recent.Dequeue();
            }
        }

        Write(LogLevel.Error, text);
    }

    private static void Write(LogLevel level, string message)
    {
        ILogSink? sink;
        lock (Gate)
        {
            sink = _sink;
        }

        sink?.Write(level, message);
    }
}

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Somewhere log lines go.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>Appends log lines to a file, moving it aside once it passes its size limit.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Five megabytes, after which the file starts again and the old one is kept as ".1".</summary>
    public const long DefaultLimit = 5 * 1024 * 1024;

    private readonly object _gate = new();
    private readonly string _path;
    private readonly long _limit;
    private StreamWriter? _writer;

    public FileLogSink(string path, long limit = DefaultLimit)
    {
        _path = path;
        _limit = limit;
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            try
            {
                _writer ??= Open();
                _writer.Write(Clock.Now.ToString("yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
                _writer.Write(' ');
                _writer.Write(level.ToString().ToUpperInvariant());
                _writer.Write(' ');
                _writer.WriteLine(message);
                _writer.Flush();
                if (_writer.BaseStream.Length > _limit)
                {
                    _writer.Dispose();
                    _writer = null;
                    File.Move(_path, _path + ".1", overwrite: true);
                }
            }
            catch (IOException)
            {
                // A log that cannot be written must never take the game down with it.
                _writer?.Dispose();
                _writer = null;
            }
            catch (UnauthorizedAccessException)
            {
                _writer = null;
            }
        }
    }

    private StreamWriter Open()
    {
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new StreamWriter(stream, new UTF8Encoding(false));
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
