using Newtonsoft.Json.Linq;

namespace Tilvane.Tests.ContentTool.Packing;

/// <summary>The packed content as the build copied it into this test run's output folder, where the game finds it too.</summary>
internal static class PackedAssets
{
    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "Assets");

    public static string PathOf(string packed) => Path.Combine(Root, packed.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>The list file the pack writes beside its files.</summary>
    public static JObject List() => JObject.Parse(File.ReadAllText(PathOf("packed.json")));

    /// <summary>One of the list file's ordered lists, such as "music" or "effects".</summary>
    public static string[] Named(string list) => List()[list]!.ToObject<string[]>()!;
}
