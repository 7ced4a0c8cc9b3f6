using System.Globalization;

namespace Tilvane.Desktop.Logging;

/// <summary>The window's own lines in the game log: what it chose and what happened to it.</summary>
/// <remarks>Written from the main thread and the audio thread, so every line is written whole under a lock.</remarks>
internal sealed class HostLog : IDisposable
{
    /// <summary>The log's name inside the home folder.</summary>
    public const string FileName = "game.log";

    private const long RotateAtBytes = 5 * 1024 * 1024;
    private const string RotatedSuffix = ".1";

    private readonly object _gate = new();
    private readonly StreamWriter? _writer;

    private HostLog(StreamWriter? writer) => _writer = writer;

    /// <summary>Opens the log for appending, first setting aside one that has grown too long.</summary>
    public static HostLog Open(string home)
    {
        var path = Path.Combine(home, FileName);
        try
        {
            var existing = new FileInfo(path);
            if (existing.Exists && existing.Length >= RotateAtBytes)
            {
                File.Move(path, path + RotatedSuffix, overwrite: true);
            }

            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            return new HostLog(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A game that cannot log still plays.
            return new HostLog(null);
        }
    }

    /// <summary>A log that keeps nothing, for tests and for hosts with nowhere to write.</summary>
    public static HostLog None { get; } = new(null);

    public void Write(string line)
    {
        if (_writer is null)
        {
            return;
        }

        lock (_gate)
        {
            try
            {
                _writer.Write(DateTime.Now.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", CultureInfo.InvariantCulture));
                _writer.Write(" desktop: ");
                _writer.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the line is lost.
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
        }
    }
}
