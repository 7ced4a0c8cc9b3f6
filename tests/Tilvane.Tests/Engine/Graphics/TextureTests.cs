/*
 * Checks textures: reading raw and encoded pixels, refusing bad sizes, resizing, and counting live
 * textures. Pixel rows run from the bottom up, and tests that look at the count compare it with a
 * value taken shortly before, since it covers the whole process. TinyPng writes a PNG by hand,
 * chunk by chunk with checksums, so that its header can claim a size that its pixel data does not
 * have.
 */
using Tilvane.Engine.Graphics;

namespace Tilvane.Tests.Engine.Graphics;

// Textures count themselves process-wide, so these run apart from other world tests.
[Collection(WorldCollection.Name)]
public sealed class TextureTests
{
    private static readonly byte[] BottomRedTopBlue =
    [
        255, 0, 0, 255, 255, 0, 0, 255, // row 0: the bottom
        0, 0, 255, 255, 0, 0, 255, 255, // row 1: the top
    ];

    [Fact]
    public void Raw_rows_count_from_the_bottom_and_survive_a_png_round_trip()
    {
        var texture = Texture.FromRaw(BottomRedTopBlue, 2, 2, TextureFormat.Rgba32)!;
        Assert.Equal(Color.FromBytes(255, 0, 0), texture.GetPixel(1, 0));
        Assert.Equal(Color.FromBytes(0, 0, 255), texture.GetPixel(0, 1));
        // Column 2 lies just outside a texture two pixels wide, and reading there gives clear
        // instead of throwing.
        Assert.Equal(Color.Clear, texture.GetPixel(2, 0));

        var again = Texture.FromEncoded(texture.EncodeToPng())!;
        Assert.Equal(BottomRedTopBlue, again.GetRgba32());
        texture.Destroy();
        again.Destroy();
    }

    [Fact]
    public void Rgb24_is_read_as_opaque_pixels()
    {
        byte[] rgb = [10, 20, 30, 40, 50, 60];
        var texture = Texture.FromRaw(rgb, 2, 1, TextureFormat.Rgb24)!;
        Assert.Equal([10, 20, 30, 255, 40, 50, 60, 255], texture.GetRgba32());
        texture.Destroy();
    }

    /// <summary>
    /// The size of -2 by -2 multiplies out to the right 16 bytes and must still be refused. 65536 *
    /// 65536 is 2^32, which wraps to 0 in 32 bits. The last case has exactly its 80000 bytes, so
    /// there it is the width itself that is refused.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 4)]
    [InlineData(-2, -2, 16)]
    [InlineData(2, 2, 15)]
    [InlineData(2, 2, 17)]
    [InlineData(65536, 65536, 16)]
    [InlineData(int.MaxValue, 2, 8)]
    [InlineData(20000, 1, 80000)]
    public void Raw_loads_refuse_sizes_that_do_not_match_their_bytes(int width, int height, int byteCount)
    {
        Assert.Null(Texture.FromRaw(new byte[byteCount], width, height, TextureFormat.Rgba32));
    }

    [Theory]
    [InlineData(TextureFormat.Rgb24, true)]
    [InlineData(TextureFormat.Rgba32, false)]
    public void Raw_bytes_that_are_an_encoded_image_are_decoded_whatever_the_format(TextureFormat format, bool jpeg)
    {
        var source = Texture.Solid(6, 4, Color.FromBytes(0, 200, 0));
        var bytes = jpeg ? source.EncodeToJpeg(90) : source.EncodeToPng();

        // The size of 1 by 1 and the format are both untrue for these bytes; the picture's own 6
        // by 4 must win.
        var texture = Texture.FromRaw(bytes, 1, 1, format)!;

        Assert.Equal((6, 4), (texture.Width, texture.Height));
        var pixel = texture.GetPixel(3, 2);
        // Green 200 of 255 is 0.784; the range leaves room for JPEG's loss.
        Assert.InRange(pixel.G, 0.7f, 0.85f);
        Assert.InRange(pixel.R, 0f, 0.05f);
        source.Destroy();
        texture.Destroy();
    }

    [Fact]
    public void An_image_that_claims_a_hostile_size_is_refused_before_decoding()
    {
        Assert.Null(Texture.FromEncoded(TinyPng.WithSize(100_000, 100_000)));
        Assert.Null(Texture.FromEncoded([1, 2, 3, 4]));
        Assert.Null(Texture.FromEncoded([]));
        // The same builder with an honest size loads, so the first refusal is due to the size and
        // not to a malformed file.
        Assert.NotNull(Texture.FromEncoded(TinyPng.WithSize(1, 1)));
    }

    [Fact]
    public void Destroying_twice_is_harmless_and_counted_once()
    {
        var before = Texture.LiveCount;
        var texture = Texture.Solid(2, 2, Color.White);
        Assert.Equal(before + 1, Texture.LiveCount);

        texture.Destroy();
        texture.Destroy();

        Assert.True(texture.IsDestroyed);
        Assert.Equal(before, Texture.LiveCount);
        Assert.Equal(Color.Clear, texture.GetPixel(0, 0));
    }

    [Fact]
    public void Resize_keeps_the_picture_and_replacing_pixels_bumps_the_version()
    {
        var texture = Texture.FromRaw(BottomRedTopBlue, 2, 2, TextureFormat.Rgba32)!;
        var bigger = texture.Resize(8, 8);
        Assert.Equal((8, 8), (bigger.Width, bigger.Height));
        // Opposite corners are compared, as they lie furthest from the middle where red and blue
        // may blend.
        Assert.Equal(Color.FromBytes(255, 0, 0), bigger.GetPixel(0, 0));
        Assert.Equal(Color.FromBytes(0, 0, 255), bigger.GetPixel(7, 7));

        var version = texture.Version;
        var live = Texture.LiveCount;
        // 2 * 2 * 4 = 16 zero bytes: the pixels change in place, so the version rises by one and
        // no texture is added to the count.
        texture.SetRgba32(new byte[16]);
        Assert.Equal(version + 1, texture.Version);
        Assert.Equal(live, Texture.LiveCount);
        Assert.Equal(0f, texture.GetPixel(0, 0).A);
        texture.Destroy();
        bigger.Destroy();
    }
}

/// <summary>Writes the smallest valid PNG with any size in its header (only the header is checked before decoding).</summary>
internal static class TinyPng
{
    public static byte[] WithSize(int width, int height)
    {
        using var stream = new MemoryStream();
        stream.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // PNG numbers are big-endian. The last three bytes stay zero, which stands for the
        // standard compression and filter methods and no interlacing.
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bit depth
        header[9] = 0; // greyscale
        Chunk(stream, "IHDR", header);

        // One grey pixel row, deflated: a filter byte and a zero.
        using var raw = new MemoryStream();
        // The stream must be closed before the bytes are taken, since closing writes the end of
        // the compressed data.
        using (var zlib = new System.IO.Compression.ZLibStream(raw, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.Write([0, 0]);
        }

        Chunk(stream, "IDAT", raw.ToArray());
        Chunk(stream, "IEND", []);
        return stream.ToArray();
    }

    /// <summary>
    /// Writes length, type, data and checksum. The length counts the data alone, while the checksum
    /// covers type and data, which is why those two are joined first. An empty chunk such as IEND
    /// takes 12 bytes.
    /// </summary>
    private static void Chunk(Stream stream, string type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        stream.Write(length);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(typed, 0);
        data.CopyTo(typed, 4);
        stream.Write(typed);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(length, Crc(typed));
        stream.Write(length);
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit from the lowest bit up. It starts from all
    /// ones and is inverted at the end; for the bare type IEND it gives 0xAE426082.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return crc ^ 0xFFFFFFFFu;
    }
}
