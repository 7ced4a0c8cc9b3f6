using Tilvane.Board;
using Tilvane.Engine.Graphics;

namespace Tilvane.Windows.Chooser;

/// <summary>
/// The cut the chooser lays over the picture for each card: the board's inner lines, white, so the player sees how
/// small the pieces of that size are. Painted once per size.
/// </summary>
public static class BoardPreviews
{
    private const int Size = 480;
    private const float LineWidth = 3.5f;
    private const byte LineAlpha = 190;

    private static readonly Dictionary<int, Sprite> _previews = [];
    private static readonly Dictionary<int, Sprite> _bySide = [];

    /// <summary>The cut of the card with that index (0 is 5×5, 5 is 10×10).</summary>
    public static Sprite GetPreview(int index)
    {
        if (_previews.TryGetValue(index, out var sprite) && !sprite.Texture.IsDestroyed)
        {
            return sprite;
        }

        sprite = ForSide(LevelsConfig.GetFieldSize((LevelComplexity)Math.Clamp(index, 0, ComplexityWindow.CardCount - 1)));
        _previews[index] = sprite;
        return sprite;
    }

    /// <summary>The cut of a board of that many cells a side.</summary>
    public static Sprite ForSide(int side)
    {
        if (_bySide.TryGetValue(side, out var sprite) && !sprite.Texture.IsDestroyed)
        {
            return sprite;
        }

        sprite = new Sprite(Paint(Math.Max(1, side)), name: "board_preview_" + side);
        _bySide[side] = sprite;
        return sprite;
    }

    private static Texture Paint(int side)
    {
        var pixels = new byte[Size * Size * 4];
        var cell = Size / (float)side;
        for (var y = 0; y < Size; y++)
        {
            var ly = Coverage(y + 0.5f, cell, side);
            for (var x = 0; x < Size; x++)
            {
                var cover = MathF.Max(ly, Coverage(x + 0.5f, cell, side));
                var i = ((y * Size) + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(LineAlpha * cover);
            }
        }

        return Texture.FromRaw(pixels, Size, Size, TextureFormat.Rgba32, "BoardPreview" + side)!;
    }

    /// <summary>How much of a pixel at <paramref name="p"/> an inner line covers, with a soft edge.</summary>
    private static float Coverage(float p, float cell, int side)
    {
        var nearest = MathF.Round(p / cell);
        if (nearest <= 0 || nearest >= side)
        {
            return 0f;
        }

        var distance = MathF.Abs(p - (nearest * cell));
        return Math.Clamp((LineWidth / 2f) + 0.5f - distance, 0f, 1f);
    }
}
