using Tilvane.Desktop.Hosting;
using Tilvane.Desktop.Logging;

namespace Tilvane.Desktop.Home;

/// <summary>
/// The home folder this copy of the game has made its own: made if missing, locked against a second copy, its log
/// open and the quit signals heard. Needs no window, so it is claimed while SDL starts.
/// </summary>
internal sealed class ClaimedHome : IDisposable
{
    private readonly InstanceLock _lock;

    private ClaimedHome(string path, InstanceLock instanceLock, HostLog log, QuitSignals signals)
    {
        Path = path;
        _lock = instanceLock;
        Log = log;
        Signals = signals;
    }

    public string Path { get; }

    public HostLog Log { get; }

    public QuitSignals Signals { get; }

    /// <exception cref="StartupException">The folder cannot be made or written, or another copy holds it.</exception>
    public static ClaimedHome Claim(string path)
    {
        var home = HomeFolder.Prepare(path);
        var instance = InstanceLock.Acquire(home);
        HostLog? log = null;
        try
        {
            log = HostLog.Open(home);
            var claimed = new ClaimedHome(home, instance, log, new QuitSignals());
            log.Write($"starting with the home folder {home}");
            return claimed;
        }
        catch
        {
            log?.Dispose();
            instance.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Signals.Dispose();
        Log.Dispose();
        _lock.Dispose();
    }
}
