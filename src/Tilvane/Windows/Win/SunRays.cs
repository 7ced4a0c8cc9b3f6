using Tilvane.Engine.Graphics;

namespace Tilvane.Windows.Win;

/// <summary>The rays of light behind the finished picture: white spokes that fade out from the centre, made once.</summary>
public static class SunRays
{
    private const int Size = 512;
    private const int Rays = 16;

    /// <summary>Of each ray's turn, the share that is lit.</summary>
    private const float LitShare = 0.5f;

    private static Texture? _texture;

    public static Texture Texture => _texture is { IsDestroyed: false } made ? made : _texture = Make();

    private static Texture Make()
    {
        var pixels = new byte[Size * Size * 4];
        var centre = Size / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = x + 0.5f - centre;
                var dy = y + 0.5f - centre;
                var distance = MathF.Sqrt((dx * dx) + (dy * dy)) / centre;
                var turn = (MathF.Atan2(dy, dx) / (2f * MathF.PI)) + 0.5f;
                var phase = (turn * Rays) % 1f;

                // Soft edges on each spoke, so the turning shine does not shimmer.
                var edge = Math.Clamp(Math.Min(phase, LitShare - phase) * Rays * 6f, 0f, 1f);
                var lit = phase < LitShare ? edge : 0f;
                var fade = Math.Clamp(1f - distance, 0f, 1f);
                var i = ((y * Size) + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(255 * lit * fade * fade);
            }
        }

        return Texture.FromRaw(pixels, Size, Size, TextureFormat.Rgba32, "SunRays")!;
    }
}
