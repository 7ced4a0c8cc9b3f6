using Newtonsoft.Json;

namespace Tilvane.ContentTool.Packing;

/// <summary>Remembers what each section wrote and from which inputs, so an unchanged section is skipped.</summary>
internal sealed class PackCache
{
    [JsonProperty("sections")]
    public Dictionary<string, Section> Sections { get; set; } = [];

    /// <summary>What one section wrote for one cache key.</summary>
    internal sealed class Section
    {
        [JsonProperty("key")]
        public string Key { get; set; } = "";

        [JsonProperty("files")]
        public List<PackedFile> Files { get; set; } = [];

        [JsonProperty("lists")]
        public Dictionary<string, List<string>> Lists { get; set; } = [];
    }

    /// <summary>Reads the cache; a missing or unreadable one is empty, which only costs a full pack.</summary>
    public static PackCache Load(string path)
    {
        try
        {
            return File.Exists(path) ? JsonConvert.DeserializeObject<PackCache>(File.ReadAllText(path)) ?? new PackCache() : new PackCache();
        }
        catch (JsonException)
        {
            return new PackCache();
        }
    }

    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string temporary = path + ".tmp";
        File.WriteAllText(temporary, JsonConvert.SerializeObject(this, Formatting.Indented));
        File.Move(temporary, path, overwrite: true);
    }
}
