namespace Tilvane.App;

/// <summary>The game's log file, <c>game.log</c> in the home folder, as the sink of the engine's log.</summary>
/// <remarks>The window opens it before the game starts, so its own first lines land in the same file.</remarks>
public static class GameLog
{
    public const string FileName = "game.log";

    private static readonly object Gate = new();
    private static FileLogSink? _sink;
    private static string? _path;

    /// <summary>Sends the engine's log to the home folder's log file; opening the same file again changes nothing.</summary>
    public static void Open(string home)
    {
        var path = Path.GetFullPath(Path.Combine(home, FileName));
        lock (Gate)
        {
            if (_path == path)
            {
                return;
            }

            var old = _sink;
            _sink = new FileLogSink(path);
            _path = path;
            Log.SetSink(_sink);
            old?.Dispose();
        }
    }

    /// <summary>Stops writing the file; later lines go nowhere.</summary>
    public static void Close()
    {
        lock (Gate)
        {
            Log.SetSink(null);
            _sink?.Dispose();
            _sink = null;
            _path = null;
        }
    }
}
