using Tilvane.App;

namespace Tilvane.Desktop.Logging;

/// <summary>The window's own lines in the game log: what it chose and what happened to it.</summary>
/// <remarks>
/// Lines go through the engine's log into <c>game.log</c> in the home folder, so the window's lines and the game's
/// are one story in one file. The engine's log takes lines from any thread (the audio thread writes here too).
/// </remarks>
internal sealed class HostLog : IDisposable
{
    /// <summary>The log's name inside the home folder.</summary>
    public const string FileName = GameLog.FileName;

    private const string Prefix = "desktop: ";

    private readonly bool _open;

    private HostLog(bool open) => _open = open;

    /// <summary>Starts the home folder's log; a log that cannot be written loses its lines and the game plays on.</summary>
    public static HostLog Open(string home)
    {
        GameLog.Open(home);
        return new HostLog(open: true);
    }

    /// <summary>A log that keeps nothing, for tests and for hosts with nowhere to write.</summary>
    public static HostLog None { get; } = new(open: false);

    public void Write(string line)
    {
        if (_open)
        {
            Log.Info(Prefix + line);
        }
    }

    public void Dispose()
    {
        if (_open)
        {
            GameLog.Close();
        }
    }
}
