/*
 * Tests the two readers behind the packed fonts, ResourceBundle and TrueTypeFont, and the font
 * files themselves. Bundle writes small bundles in memory, which the tests read back whole, with a
 * spoiled index entry, or cut short. The packed fonts are instead read from the test run's output
 * folder.
 */
using System.Text;
using Tilvane.ContentTool.Packing.Fonts;

namespace Tilvane.Tests.ContentTool.Packing.Fonts;

public sealed class FontTests
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint AppleTrueTypeTag = 0x74727565;
    private const uint OpenTypeCffTag = 0x4F54544F;

    [Fact]
    public void A_bundle_yields_each_file_at_its_offset()
    {
        // The second file starts at offset 5, straight after the five bytes of "first", so reading
        // it correctly depends on its offset being honoured.
        byte[] bundle = Bundle(("/Assets/A.ttf", "first"u8.ToArray()), ("/Assets/B.txt", "second file"u8.ToArray()));
        var entries = ResourceBundle.Read(bundle);
        Assert.Equal(["/Assets/A.ttf", "/Assets/B.txt"], entries.Select(e => e.Path));
        Assert.Equal("second file", Encoding.UTF8.GetString(entries[1].Bytes));
    }

    [Theory]
    [InlineData(1000, 4)]
    [InlineData(0, 1000)]
    [InlineData(-1, 4)]
    public void A_bundle_whose_index_points_outside_it_is_refused(int offset, int size)
    {
        byte[] bundle = Bundle(("/Assets/A.ttf", "first"u8.ToArray()));
        // The bundle ends with the entry's offset and size, four bytes each, then the five bytes
        // of "first". Here that is 39 - 5 - 8 = 26. The three cases start past the end, run past
        // the end and start before the data.
        int entryOffset = bundle.Length - 5 - 8;
        BitConverter.TryWriteBytes(bundle.AsSpan(entryOffset), offset);
        BitConverter.TryWriteBytes(bundle.AsSpan(entryOffset + 4), size);
        Assert.Throws<InvalidDataException>(() => ResourceBundle.Read(bundle));
    }

    [Fact]
    public void A_cut_short_bundle_is_refused()
    {
        byte[] bundle = Bundle(("/Assets/A.ttf", "first"u8.ToArray()));
        // Fourteen bytes hold the index length, version and count, then only the first two bytes
        // of the path entry, so the index is shorter than its stated length.
        Assert.Throws<InvalidDataException>(() => ResourceBundle.Read(bundle.AsSpan(0, 14)));
    }

    [Fact]
    public void Every_packed_font_is_a_whole_font_with_its_licence_beside_it()
    {
        string[] fonts = PackedAssets.Named("fonts");
        Assert.Contains("Fonts/Inter-Regular.ttf", fonts);
        Assert.Contains("Fonts/Inter-Bold.ttf", fonts);
        foreach (string path in fonts)
        {
            var font = TrueTypeFont.Parse(File.ReadAllBytes(PackedAssets.PathOf(path)));
            Assert.Contains(font.Tag, new[] { TrueTypeVersion, AppleTrueTypeTag, OpenTypeCffTag });
            Assert.True(font.TableCount >= 9, $"{path} has {font.TableCount} tables");
            Assert.True(font.HasTable("cmap") && font.HasTable("name") && (font.HasTable("glyf") || font.HasTable("CFF ")), path);
            Assert.StartsWith("Inter", font.FullName);
        }

        string licence = File.ReadAllText(PackedAssets.PathOf("Fonts/OFL.txt"));
        Assert.Contains("SIL Open Font License", licence);
        Assert.Contains("Copyright", licence.Split('\n')[0]);
    }

    /// <summary>
    /// The first case opens with none of the tags above. The second has a known version and claims
    /// nine tables but ends after the 12-byte header. The third is shorter than the four-byte
    /// version.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x50, 0x4B, 0x03, 0x04, 0, 1, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0, 1, 0 })]
    public void Bytes_that_are_not_a_font_are_refused(byte[] bytes) => Assert.Throws<InvalidDataException>(() => TrueTypeFont.Parse(bytes));

    /// <summary>Writes a bundle as the font package lays it out: index length, version, count, entries, then the files.</summary>
    private static byte[] Bundle(params (string Path, byte[] Bytes)[] files)
    {
        using var index = new MemoryStream();
        using (var writer = new BinaryWriter(index, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(1);
            writer.Write(files.Length);
            // Offsets count from the first byte after the index, not from the start of the bundle.
            int offset = 0;
            foreach (var (path, bytes) in files)
            {
                writer.Write(path);
                writer.Write(offset);
                writer.Write(bytes.Length);
                offset += bytes.Length;
            }
        }

        using var bundle = new MemoryStream();
        using (var writer = new BinaryWriter(bundle))
        {
            // The cast matters: Length is a long, and writing it uncast would take eight bytes
            // instead of four.
            writer.Write((int)index.Length);
            writer.Write(index.ToArray());
            foreach (var (_, bytes) in files)
            {
                writer.Write(bytes);
            }
        }

        return bundle.ToArray();
    }
}
