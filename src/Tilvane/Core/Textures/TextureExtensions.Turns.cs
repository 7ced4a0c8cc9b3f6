using Tilvane.Engine.Graphics;

namespace Tilvane.Core.Textures;

public static partial class TextureExtensions
{
    private const int QuarterTurn = 90;
    private const int TwoTurns = 720;
    private const int TurnsPerCircle = 4;

    /// <summary>
    /// Turns the picture by whole quarter turns (or mirrors it, for no turn clockwise). A texture of the same
    /// shape is changed in place and given back; when the sides swap, a new texture takes the pixels and the old
    /// one is destroyed.
    /// </summary>
    public static Texture Rotate(this Texture texture, float angle, bool clockwise)
    {
        ArgumentNullException.ThrowIfNull(texture);
        // Taken modulo four with a non-negative result, so a turn of more than two full turns back is a turn too.
        var turns = (((int)((angle + TwoTurns) / QuarterTurn) % TurnsPerCircle) + TurnsPerCircle) % TurnsPerCircle;
        if (turns == 0 && !clockwise)
        {
            return texture;
        }

        var w = texture.Width;
        var h = texture.Height;
        var source = texture.GetRgba32();
        var turned = new byte[source.Length];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var to = Destination(turns, clockwise, x, y, w, h);
                Array.Copy(source, ((y * w) + x) * BytesPerPixel, turned, to * BytesPerPixel, BytesPerPixel);
            }
        }

        if (turns % 2 == 1 && w != h)
        {
            var swapped = Texture.FromRaw(turned, h, w, TextureFormat.Rgba32, texture.Name)
                ?? throw new InvalidOperationException($"{texture.Name} could not be turned.");
            texture.Destroy();
            return swapped;
        }

        texture.SetRgba32(turned);
        return texture;
    }

    private static int Destination(int turns, bool clockwise, int x, int y, int w, int h) => (clockwise, turns) switch
    {
        (false, 1) => y + (h * (w - 1 - x)),
        (false, 2) => (w * (h - y)) - 1 - x,
        (false, _) => (h * (x + 1)) - 1 - y,
        (true, 0) => (y * w) + w - 1 - x,
        (true, 1) => (h * (w - x)) - 1 - y,
        (true, 2) => x + (w * (h - 1 - y)),
        (true, _) => y + (x * h),
    };
}
