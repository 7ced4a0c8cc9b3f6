namespace Tilvane.Desktop.Home;

/// <summary>Keeps a second copy of the game off a home folder that one copy is already using.</summary>
/// <remarks>The lock is a file held open with no sharing; the system lets go of it when the process ends, however it ends.</remarks>
internal sealed class InstanceLock : IDisposable
{
    /// <summary>The lock file's name inside the home folder.</summary>
    public const string FileName = "instance.lock";

    private readonly FileStream _stream;

    private InstanceLock(FileStream stream) => _stream = stream;

    /// <exception cref="StartupException">Another copy holds the folder, or the lock cannot be written.</exception>
    public static InstanceLock Acquire(string home)
    {
        var path = Path.Combine(home, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            try
            {
                // The process id is for a person wondering which copy holds the folder.
                stream.SetLength(0);
                var id = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
                stream.Write(id);
                stream.Flush();
            }
            catch
            {
                stream.Dispose();
                throw;
            }

            return new InstanceLock(stream);
        }
        catch (UnauthorizedAccessException)
        {
            throw new StartupException($"the home folder '{home}' cannot be written (permission denied); choose another with --home DIR");
        }
        catch (IOException)
        {
            throw new StartupException($"another copy of Tilvane is already running with the home folder '{home}'");
        }
    }

    public void Dispose() => _stream.Dispose();
}
