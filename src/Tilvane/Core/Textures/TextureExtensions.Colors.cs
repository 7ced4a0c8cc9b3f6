using Tilvane.Engine.Graphics;
using Tilvane.Engine.Threading;

namespace Tilvane.Core.Textures;

public static partial class TextureExtensions
{
    private const int RgbChannels = 3;
    private const byte Opaque = 255;

    /// <summary>
    /// Reduces the picture to <paramref name="colorsCount"/> colours (1 to 256) chosen for it by the neural-network
    /// quantiser; every pixel comes out opaque.
    /// </summary>
    public static void ReduceColors(this Texture texture, int colorsCount)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var pixels = texture.GetRgba32();
        texture.SetRgba32(Reduce(pixels, texture.Width, texture.Height, colorsCount));
    }

    /// <summary>
    /// As <see cref="ReduceColors"/>, with the quantising on a worker: the pixels are read here and set again in
    /// the caller's context once the worker is done.
    /// </summary>
    public static async Task ReduceColorsAsync(this Texture texture, int colorsCount)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentOutOfRangeException.ThrowIfLessThan(colorsCount, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(colorsCount, NeuQuant.MaxColors);
        var pixels = texture.GetRgba32();
        var width = texture.Width;
        var height = texture.Height;
        var reduced = await BackgroundWork.Run(() => Reduce(pixels, width, height, colorsCount));
        texture.SetRgba32(reduced);
    }

    /// <summary>
    /// The quantised pixels. The quantiser reads the picture top row first (the pixels come bottom row first), so
    /// the rows are turned over on the way in and back on the way out.
    /// </summary>
    private static byte[] Reduce(byte[] pixels, int width, int height, int colorsCount)
    {
        var triples = new byte[width * height * RgbChannels];
        for (var row = 0; row < height; row++)
        {
            var from = (height - 1 - row) * width * BytesPerPixel;
            var to = row * width * RgbChannels;
            for (var x = 0; x < width; x++)
            {
                triples[to + (x * RgbChannels)] = pixels[from + (x * BytesPerPixel)];
                triples[to + (x * RgbChannels) + 1] = pixels[from + (x * BytesPerPixel) + 1];
                triples[to + (x * RgbChannels) + 2] = pixels[from + (x * BytesPerPixel) + 2];
            }
        }

        new NeuQuant(triples, colorsCount).Quantize();

        var reduced = new byte[pixels.Length];
        for (var row = 0; row < height; row++)
        {
            var to = (height - 1 - row) * width * BytesPerPixel;
            var from = row * width * RgbChannels;
            for (var x = 0; x < width; x++)
            {
                reduced[to + (x * BytesPerPixel)] = triples[from + (x * RgbChannels)];
                reduced[to + (x * BytesPerPixel) + 1] = triples[from + (x * RgbChannels) + 1];
                reduced[to + (x * BytesPerPixel) + 2] = triples[from + (x * RgbChannels) + 2];
                reduced[to + (x * BytesPerPixel) + AlphaChannel] = Opaque;
            }
        }

        return reduced;
    }
}
