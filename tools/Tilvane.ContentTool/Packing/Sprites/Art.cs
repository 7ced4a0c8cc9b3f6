namespace Tilvane.ContentTool.Packing.Sprites;

/// <summary>The SVG sources of the game's vector art, embedded in the tool (the game itself never reads SVG).</summary>
internal static class Art
{
    private const string Prefix = "Art/";
    private const string Extension = ".svg";

    /// <summary>The names of every piece of art.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        .. typeof(Art).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(Prefix, StringComparison.Ordinal) && n.EndsWith(Extension, StringComparison.Ordinal))
            .Select(n => n[Prefix.Length..^Extension.Length])
            .Order(StringComparer.Ordinal),
    ];

    /// <summary>The SVG text of one piece of art.</summary>
    public static string Read(string name)
    {
        using Stream stream = typeof(Art).Assembly.GetManifestResourceStream(Prefix + name + Extension)
            ?? throw new InvalidDataException($"no art named '{name}'");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
