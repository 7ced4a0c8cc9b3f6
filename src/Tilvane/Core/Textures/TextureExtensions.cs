using Tilvane.Engine.Graphics;

namespace Tilvane.Core.Textures;

/// <summary>Pixel work on textures: a readable copy, a watermark stamp, colour reduction, contrast, brightness and quarter turns.</summary>
public static partial class TextureExtensions
{
    private const int BytesPerPixel = 4;
    private const int AlphaChannel = 3;
    private const float ByteMax = 255f;

    /// <summary>A new, readable 32-bit copy of the texture, of the same size.</summary>
    public static Texture DeCompress(this Texture source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return Texture.FromRaw(source.GetRgba32(), source.Width, source.Height, TextureFormat.Rgba32, source.Name)
            ?? throw new InvalidOperationException($"No copy could be made of {source.Name}.");
    }

    /// <summary>
    /// Stamps the watermark onto the background, aligned to its right edge and bottom row, blending all four
    /// channels by the watermark's alpha. Only the overlap is blended, so a watermark larger than the background
    /// in either direction is cut off rather than read outside either picture.
    /// </summary>
    public static Texture AddWaterMark(this Texture background, Texture watermark)
    {
        ArgumentNullException.ThrowIfNull(background);
        ArgumentNullException.ThrowIfNull(watermark);
        var pixels = background.GetRgba32();
        var mark = watermark.GetRgba32();
        var offset = background.Width - watermark.Width;
        var firstColumn = Math.Max(0, offset);
        var rows = Math.Min(background.Height, watermark.Height);
        for (var j = 0; j < rows; j++)
        {
            for (var i = firstColumn; i < background.Width; i++)
            {
                var p = ((j * background.Width) + i) * BytesPerPixel;
                var q = ((j * watermark.Width) + (i - offset)) * BytesPerPixel;
                var t = Math.Clamp(mark[q + AlphaChannel] / ByteMax, 0f, 1f);
                for (var c = 0; c < BytesPerPixel; c++)
                {
                    pixels[p + c] = (byte)MathF.Round(pixels[p + c] + ((mark[q + c] - pixels[p + c]) * t));
                }
            }
        }

        background.SetRgba32(pixels);
        return background;
    }

    /// <summary>
    /// Stretches the contrast of red, green and blue triples around their mean luminance; <paramref name="contrast"/>
    /// is in 1/256 steps, 256 leaving the picture as it is.
    /// </summary>
    public static void Contrast(byte[] imageData, int contrast)
    {
        ArgumentNullException.ThrowIfNull(imageData);
        var pixels = imageData.Length / 3;
        if (pixels == 0)
        {
            return;
        }

        long sum = 0;
        for (var i = 0; i + 2 < imageData.Length; i += 3)
        {
            sum += (77 * imageData[i]) + (150 * imageData[i + 1]) + (29 * imageData[i + 2]);
        }

        var mean = (int)(sum / (pixels * 256L));
        Span<byte> table = stackalloc byte[256];
        for (var v = 0; v < table.Length; v++)
        {
            table[v] = (byte)Math.Clamp(mean + (((v - mean) * contrast) >> 8), 0, 255);
        }

        for (var i = 0; i < imageData.Length; i++)
        {
            imageData[i] = table[imageData[i]];
        }
    }

    /// <summary>Adds <paramref name="brightness"/> to every byte, kept within 0..255 (so a negative one darkens).</summary>
    public static void Brightness(byte[] imageData, int brightness)
    {
        ArgumentNullException.ThrowIfNull(imageData);
        for (var i = 0; i < imageData.Length; i++)
        {
            imageData[i] = (byte)Math.Clamp(imageData[i] + brightness, 0, 255);
        }
    }
}
