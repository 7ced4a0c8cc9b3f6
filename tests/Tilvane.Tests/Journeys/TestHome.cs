using Newtonsoft.Json.Linq;
using Tilvane.App;
using Tilvane.Driver;

namespace Tilvane.Tests.Journeys;

/// <summary>A home folder of its own for one journey, on which the game can be started again and again; removed afterwards.</summary>
public sealed class TestHome : IDisposable
{
    public TestHome()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tilvane-journeys", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>Whether the device the game starts on is in dark mode.</summary>
    public bool DarkMode { get; set; }

    public string SettingsFile => File(GameLaunch.SettingsFileName);

    public string Log => System.IO.File.Exists(File(GameLog.FileName)) ? ReadShared(File(GameLog.FileName)) : string.Empty;

    /// <summary>Writes a file into the home folder, such as "remote.json" or "platform.json".</summary>
    public void Write(string name, string text) => System.IO.File.WriteAllText(File(name), text);

    /// <summary>The finished-picture markers in the progress folder.</summary>
    public string[] FinishedPictures => Directory.Exists(File("data/Progress"))
        ? Directory.GetFiles(File("data/Progress"), "*.cfs")
        : [];

    /// <summary>The data of every analytics event of that name the game has sent so far, oldest first.</summary>
    public IReadOnlyList<JObject> Events(string name)
    {
        var path = File("platform/calls.jsonl");
        if (!System.IO.File.Exists(path))
        {
            return [];
        }

        return ReadShared(path).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(JObject.Parse)
            .Where(call => (string?)call["service"] == "analytics" && (string?)call["call"] == "event" && (string?)call["name"] == name)
            .Select(call => (JObject)call["data"]!)
            .ToList();
    }

    /// <summary>A path inside the home folder.</summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Starts the game on this home through the driver, with driver options such as "--now" and "--seed".</summary>
    public Player Launch(params string[] options)
    {
        var environment = new Dictionary<string, string>
        {
            [DriverOptions.DarkModeVariable] = DarkMode ? "true" : "false",
            [DriverOptions.LanguageVariable] = "en",
        };
        return Player.Start(["--home", Path, .. options], environment, this);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A killed driver may still be letting go of its files; the system's temp cleaning takes the rest.
        }
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
