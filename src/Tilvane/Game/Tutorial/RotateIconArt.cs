using Tilvane.Engine.Graphics;

namespace Tilvane.Game.Tutorial;

/// <summary>The turn icon: a white ring arrow going round, painted once, for the theme's colour to tint.</summary>
public static class RotateIconArt
{
    private const int Size = 160;
    private const float Radius = 0.3f;
    private const float Width = 0.09f;

    /// <summary>The arc leaves this much of the circle open, in turns, for the arrow's head.</summary>
    private const float Gap = 0.16f;
    private const float HeadLength = 0.16f;
    private const float HeadHalfWidth = 0.13f;

    private static Sprite? _sprite;

    public static Sprite Sprite => _sprite is { Texture.IsDestroyed: false } made ? made : _sprite = new Sprite(Paint(), name: "rotate_icon");

    private static Texture Paint()
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(((x + 0.5f) / Size) - 0.5f, ((y + 0.5f) / Size) - 0.5f);
                var cover = MathF.Max(Arc(p), Head(p));
                var i = ((y * Size) + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(255 * cover);
            }
        }

        return Texture.FromRaw(pixels, Size, Size, TextureFormat.Rgba32, "RotateIcon")!;
    }

    /// <summary>The ring, open at the top right, with soft edges.</summary>
    private static float Arc(Vector2 p)
    {
        var turn = (MathF.Atan2(p.Y, p.X) / (2f * MathF.PI)) + 0.5f;
        if (turn is > 0.5f and < 0.5f + Gap)
        {
            return 0f;
        }

        var distance = MathF.Abs(p.Length() - Radius) - (Width / 2f);
        return Math.Clamp(0.5f - (distance * Size), 0f, 1f);
    }

    /// <summary>The arrow's head at the arc's open end, pointing along the turn.</summary>
    private static float Head(Vector2 p)
    {
        var angle = 0.5f * 2f * MathF.PI * 1f;
        var end = new Vector2(MathF.Cos(angle + MathF.PI), MathF.Sin(angle + MathF.PI)) * Radius;
        var along = new Vector2(-end.Y, end.X) / Radius;
        var across = end / Radius;
        var local = p - end;
        var a = Vector2.Dot(local, along);
        var b = MathF.Abs(Vector2.Dot(local, across));
        if (a < 0f || a > HeadLength)
        {
            return 0f;
        }

        var half = HeadHalfWidth * (1f - (a / HeadLength));
        return Math.Clamp(0.5f - ((b - half) * Size), 0f, 1f);
    }
}
