using Tilvane.Desktop.Home;

namespace Tilvane.Tests.Desktop;

/// <summary>A home folder of its own for one test, removed afterwards.</summary>
internal sealed class TestHome : IDisposable
{
    public TestHome()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tilvane-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>Writes a file of the home, such as the remote values the game reads at start.</summary>
    public void Write(string name, string text) => File.WriteAllText(System.IO.Path.Combine(Path, name), text);

    /// <summary>Holds the home folder the way a running copy of the game does.</summary>
    public FileStream HoldLikeARunningCopy() =>
        new(System.IO.Path.Combine(Path, InstanceLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A process that was killed may still be letting go of its files; the system's temp cleaning takes the rest.
        }
    }
}
