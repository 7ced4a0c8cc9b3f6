using SDL;
using SkiaSharp;
using Tilvane.Desktop.Logging;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Threading;
using static SDL.SDL3;

namespace Tilvane.Desktop.Window;

/// <summary>Gives the native window the game's packed icon, so the task bar and the window switcher show it.</summary>
internal static unsafe class WindowIcon
{
    /// <summary>The packed icon, relative to the game's assets.</summary>
    public const string AssetPath = "Sprites/window_icon.png";

    /// <summary>
    /// Starts decoding the icon on a worker, so the window that opens meanwhile only hands its pixels over: the
    /// decoding (Skia's first use on that thread included) no longer holds the first frame back.
    /// </summary>
    public static Task<IconPixels> DecodeAhead() => BackgroundWork.Run(Decode);

    /// <summary>Hands the icon's pixels to the window; without the icon the window keeps the desktop's default.</summary>
    public static void Apply(SDL_Window* window, Task<IconPixels> decoding, HostLog log)
    {
        ArgumentNullException.ThrowIfNull(decoding);
        using var icon = decoding.GetAwaiter().GetResult();
        if (icon.Pixels is not { } pixels)
        {
            log.Write("window icon: " + icon.Problem);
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

    /// <summary>The packed icon as straight (not premultiplied) RGBA bytes, the layout the window's surface is declared with.</summary>
    internal static IconPixels Decode()
    {
        var bytes = AssetStore.Shared.ReadBytes(AssetPath);
        if (bytes is null)
        {
            return new IconPixels(null, "none packed");
        }

        using var codec = SKCodec.Create(new SKMemoryStream(bytes));
        if (codec is null)
        {
            return new IconPixels(null, "cannot be read");
        }

        // Decoded straight into that layout: a copy from a decoded bitmap would keep its premultiplied alpha, which
        // darkens every see-through edge of the icon the window shows.
        var info = codec.Info.WithColorType(SKColorType.Rgba8888).WithAlphaType(SKAlphaType.Unpremul);
        var pixels = SKBitmap.Decode(codec, info);
        return pixels is null ? new IconPixels(null, "cannot be read") : new IconPixels(pixels, null);
    }
}

/// <summary>The decoded window icon, or why there is none.</summary>
internal sealed record IconPixels(SKBitmap? Pixels, string? Problem) : IDisposable
{
    public void Dispose() => Pixels?.Dispose();
}
