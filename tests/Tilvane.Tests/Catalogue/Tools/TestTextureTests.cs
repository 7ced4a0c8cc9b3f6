/*
 * Drives the TestTexture view from button click to displayed textures, with real files in the
 * harness's packaged folder. View builds the button and two images, WriteImage puts the preview
 * and the serialized payload where the view looks for them, and the harness runs frames while the
 * loading proceeds. Lines captures the engine log, whose Loaded and Rendered lines tell the tests
 * how far each loading got.
 */
using SkiaSharp;
using Tilvane.Catalogue.Records;
using Tilvane.Catalogue.Tools;
using Tilvane.Data.Serialization;
using Tilvane.Engine;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Tests.Data;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Catalogue.Tools;

/// <summary>
/// The tests use global state, World.Current and the log sink, so they must not run in parallel
/// with others that do; the shared collection keeps them apart.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class TestTextureTests
{
    private const string Preview = "preview_big.multi_crunched.file";
    /// <summary>
    /// Also the tail of the preview's name. Log lines are therefore matched from their start, or
    /// preview lines would count as payload lines.
    /// </summary>
    private const string Payload = "multi_crunched.file";

    [Fact]
    public void Each_tap_loads_and_shows_the_preview_and_then_the_picture_and_logs_the_times()
    {
        using var harness = new DataHarness();
        using var log = new Lines();
        WriteImage(harness, Preview, Png(512, SKColors.Orange));
        // Must come before the payload is serialized, because Level is one of the catalogue
        // records.
        CatalogueRecords.EnsureRegistered();
        using (var graph = new MemoryStream())
        {
            // The payload claims a crunched format but holds a PNG; the texture still has to come
            // out at 64 by 64.
            Serializer.Serialize(graph, new Level("1708084074876", 64, 64, PayloadFormat.Etc2Rgba8Crunched, Png(64, SKColors.Teal)));
            WriteImage(harness, Payload, graph.ToArray());
        }

        var (view, button) = View(harness);

        // Two clicks with no frame between them must give two full loadings, so each log line is
        // expected twice.
        button.Click();
        button.Click();
        harness.RunUntil(() => log.Count("[TEST] Rendered: " + Payload) == 2);

        var preview = view._rawImages[0]!.Texture!;
        var picture = view._rawImages[1]!.Texture!;
        Assert.Equal((512, 512), (preview.Width, preview.Height));
        // SkiaSharp gives the channel as 0 to 255 and the texture as 0 to 1, hence the division
        // and the small tolerance.
        Assert.Equal(SKColors.Orange.Red / 255f, preview.GetPixel(10, 10).R, 0.01f);
        Assert.Equal((64, 64), (picture.Width, picture.Height));
        Assert.Equal(2, log.Count("[TEST] Loaded: " + Preview + " = "));
        Assert.Equal(2, log.Count("[TEST] Rendered: " + Preview + " = "));
        Assert.Equal(2, log.Count("[TEST] Loaded: " + Payload + " = "));
    }

    /// <summary>
    /// The payload is missing in both cases. Without a preview no image gets a texture; with one,
    /// the first does and loading stops at the payload. The preview's Loaded line appears even when
    /// its file is missing, so Rendered is what tells the cases apart.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_missing_file_ends_the_loading_where_it_is_needed(bool withPreview, int shown)
    {
        using var harness = new DataHarness();
        using var log = new Lines();
        if (withPreview)
        {
            WriteImage(harness, Preview, Png(512, SKColors.Orange));
        }

        var (view, button) = View(harness);

        button.Click();
        // There is no last log line to wait for, so the test runs for a fixed time and then checks
        // that no routine is left.
        harness.RunFor(0.3);

        Assert.Equal(shown, view._rawImages.Count(image => image!.Texture is not null));
        Assert.Equal(1, log.Count("[TEST] Loaded: " + Preview));
        Assert.Equal(shown, log.Count("[TEST] Rendered: " + Preview));
        Assert.Equal(0, log.Count("[TEST] Loaded: " + Payload));
        Assert.Equal(0, World.Current.Routines.Count);
    }

    [Fact]
    public async Task A_cancelled_read_fails_without_reading()
    {
        using var harness = new DataHarness();
        // The file exists, so the failure must come from the cancelled token and not from a
        // missing file.
        WriteImage(harness, Preview, Png(8, SKColors.Orange));

        var result = await TestTexture.GetEmbeddedBinaryFile("Levels/1708084074876/" + Preview, new CancellationToken(canceled: true));

        Assert.False(result.Success);
        Assert.Null(result.Data);
        Assert.Null(TestTexture.CreateTexture([], PayloadFormat.Rgba32, new(2, 2), isRaw: true));
        // A raw 2 by 2 RGBA picture needs 16 bytes; 0 and 3 bytes both give null.
        Assert.Null(TestTexture.CreateTexture([1, 2, 3], PayloadFormat.Rgba32, new(2, 2), isRaw: true));
    }

    private static (TestTexture View, Button Button) View(DataHarness harness)
    {
        var root = new Node("Test");
        root.SetParent(null);
        var button = new Node("Button", root).AddComponent(new Button());
        var first = new Node("Preview", root).AddComponent(new RawImage());
        var second = new Node("Picture", root).AddComponent(new RawImage());
        // The initializer fills the fields before AddComponent receives the view. The order
        // matters: index 0 shows the preview, index 1 the picture.
        var view = root.AddComponent(new TestTexture { _button = button, _rawImages = [first, second] });
        harness.Frame();
        return (view, button);
    }

    /// <summary>
    /// The folder must match the path the view asks for, Levels/1708084074876.
    /// </summary>
    private static void WriteImage(DataHarness harness, string name, byte[] bytes)
    {
        var folder = Path.Combine(harness.Packaged, "Levels", "1708084074876");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name), bytes);
    }

    private static byte[] Png(int side, SKColor color)
    {
        using var bitmap = new SKBitmap(side, side);
        bitmap.Erase(color);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The info lines the engine log receives while it lives.</summary>
    private sealed class Lines : ILogSink, IDisposable
    {
        private readonly List<string> _lines = [];

        /// <summary>
        /// Takes over the global log sink, and Dispose sets it to null rather than to an earlier
        /// sink, so two instances must not overlap.
        /// </summary>
        public Lines() => Log.SetSink(this);

        public int Count(string start)
        {
            // Lines may arrive from a loading thread while the test polls the count, and a List
            // must not be changed during enumeration.
            lock (_lines)
            {
                return _lines.Count(line => line.StartsWith(start, StringComparison.Ordinal));
            }
        }

        /// <summary>
        /// The level is not looked at, so a line counts whatever its level.
        /// </summary>
        public void Write(LogLevel level, string message)
        {
            lock (_lines)
            {
                _lines.Add(message);
            }
        }

        public void Dispose() => Log.SetSink(null);
    }
}
