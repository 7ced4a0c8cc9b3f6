using Tilvane.Device.Localization;
using Tilvane.Engine.Net;

namespace Tilvane.Tests.Device.Localization;

/// <summary>A folder of string tables for one test, read by the localization service in place of the packaged ones.</summary>
public sealed class StringTables : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tilvane-tables-" + Guid.NewGuid().ToString("N"));

    public StringTables()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Localizations"));
        LocalizationManager.Resources = new PackagedFiles(_root);
    }

    /// <summary>Writes a table as the given JSON text.</summary>
    public StringTables Raw(string code, string json)
    {
        File.WriteAllText(Path.Combine(_root, "Localizations", $"lockit_{code}.json"), json);
        return this;
    }

    /// <summary>Writes a table of key and text pairs.</summary>
    public StringTables Table(string code, params (string Key, string Text)[] texts)
    {
        var json = new Newtonsoft.Json.Linq.JObject();
        foreach (var (key, text) in texts)
        {
            json[key] = text;
        }

        return Raw(code, json.ToString());
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
