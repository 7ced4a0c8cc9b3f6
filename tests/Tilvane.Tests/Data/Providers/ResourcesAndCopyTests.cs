/*
 * Covers lookups in the resources folder and the copy of a packaged JSON file into a stored binary
 * one. The constructor writes the same Wins key with 3 under resources and 6 in the packaged
 * folder, so the number read tells which file was used. Asynchronous answers arrive while the
 * harness runs frames.
 */
using Tilvane.Data;
using Tilvane.Data.Providers;
using Tilvane.Tests.Data.Serialization.Nrbf;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Data.Providers;

[Collection(WorldCollection.Name)]
public sealed class ResourcesAndCopyTests : IDisposable
{
    private readonly DataHarness _data = new();

    public ResourcesAndCopyTests()
    {
        var resources = Path.Combine(_data.Folder, "resources", "Localizations");
        Directory.CreateDirectory(resources);
        File.WriteAllText(Path.Combine(resources, "lockit_en.json"), "{\"Wins\":3}");
        File.WriteAllText(Path.Combine(_data.Packaged, "counter.json"), "{\"Wins\":6}");
    }

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Resources_are_found_by_path_without_extension_and_nowhere_else()
    {
        _data.OnMainThread();
        Counter? counter = null;
        // Starts as text, so the wait below ends only once the load of the wrong type has answered
        // null.
        string? mismatch = "unset";

        DM.Resources.LoadJsonAsync<Counter>("Localizations/lockit_en", value => counter = value);
        DM.Resources.LoadAssetObjectAsync<string>("Localizations/lockit_en", value => mismatch = value);
        DM.Resources.LoadStringAsync("Localizations/lockit_en", null);
        _data.RunUntil(() => counter is not null && mismatch is null);

        Assert.Equal(3, counter!.Wins);
        Assert.Null(DM.Resources.LoadString("Localizations/lockit_de"));
        // The constructor put counter.json in the packaged folder, so null is meant to show a
        // refused climb, not an absent file.
        Assert.Null(DM.Resources.LoadString("../packaged/counter"));
        Assert.Empty(DM.Resources.LoadAssetObjects<TextResource>("Missing"));
        Assert.Single(DM.Resources.LoadAssetObjects<TextResource>("Localizations"));
    }

    [Fact]
    public void A_packaged_copy_keeps_a_stored_file_unless_told_to_replace_it()
    {
        _data.OnMainThread();
        var target = _data.File("counter.bytes");
        File.WriteAllText(target, "keep");
        bool? kept = null;
        bool? copied = null;

        DM.CopyJsonFromStreamingToBinary<Counter>(DM.Streaming.PackagedPath("counter.json"), target, replace: false, ok => kept = ok);
        // No frame has run, so the refusal must arrive before the copy call returns; a kept that
        // is still null would fail here too.
        Assert.False(kept);
        Assert.Equal("keep", File.ReadAllText(target));

        DM.CopyJsonFromStreamingToBinary<Counter>(DM.Streaming.PackagedPath("counter.json"), target, replace: true, ok => copied = ok);
        _data.RunUntil(() => copied is not null);

        Assert.True(copied);
        // Reading 6 through the binary serializer shows that the JSON was converted and not copied
        // as text.
        Assert.Equal(6, Tilvane.Data.Serialization.Serializer.Deserialize<Counter>(target, null)!.Wins);
    }
}
