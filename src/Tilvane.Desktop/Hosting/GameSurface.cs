using SkiaSharp;

namespace Tilvane.Desktop.Hosting;

/// <summary>The portrait surface every screen of the game is laid out on.</summary>
internal static class GameSurface
{
    public const int Width = 1134;
    public const int Height = 2016;

    public static SKSizeI Size => new(Width, Height);
}
