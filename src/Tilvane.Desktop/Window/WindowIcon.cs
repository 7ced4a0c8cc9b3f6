using SDL;
using SkiaSharp;
using Tilvane.Desktop.Logging;
using Tilvane.Engine.Graphics;
using static SDL.SDL3;

namespace Tilvane.Desktop.Window;

/// <summary>Gives the native window the game's packed icon, so the task bar and the window switcher show it.</summary>
internal static unsafe class WindowIcon
{
    /// <summary>The packed icon, relative to the game's assets.</summary>
    public const string AssetPath = "Sprites/window_icon.png";

    /// <summary>Decodes the icon and hands its pixels to the window; without the icon the window keeps the desktop's default.</summary>
    public static void Apply(SDL_Window* window, HostLog log)
    {
        var bytes = AssetStore.Shared.ReadBytes(AssetPath);
        using var decoded = bytes is null ? null : SKBitmap.Decode(bytes);
        if (decoded is null)
        {
            log.Write("window icon: none packed");
            return;
        }

        // Straight (not premultiplied) RGBA bytes, the layout the surface below is declared with.
        using var pixels = new SKBitmap(new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (!decoded.CopyTo(pixels, SKColorType.Rgba8888) && !decoded.ScalePixels(pixels, SKSamplingOptions.Default))
        {
            log.Write("window icon: cannot be read");
            return;
        }

        var surface = SDL_CreateSurfaceFrom(pixels.Width, pixels.Height, SDL_PIXELFORMAT_RGBA32, pixels.GetPixels(), pixels.RowBytes);
        if (surface == null)
        {
            log.Write($"window icon: {SDL_GetError()}");
            return;
        }

        // The window keeps its own copy, so the surface goes at once.
        if (!SDL_SetWindowIcon(window, surface))
        {
            log.Write($"window icon: {SDL_GetError()}");
        }

        SDL_DestroySurface(surface);
    }
}
