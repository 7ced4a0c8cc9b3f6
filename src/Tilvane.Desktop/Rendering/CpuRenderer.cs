using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tilvane.Desktop.Rendering;

/// <summary>Draws with Skia's CPU rasteriser straight into the window's own surface.</summary>
internal sealed unsafe class CpuRenderer(SDL_Window* window) : IWindowRenderer
{
    private SDL_Surface* _target;
    private IntPtr _pixels;
    private int _width;
    private int _height;
    private int _pitch;
    private SKSurface? _surface;

    // Only for a window surface whose pixel layout Skia cannot draw into; its pixels are converted on the way out.
    private SKSurface? _staging;

    public string Description => "cpu";

    public SKCanvas? BeginFrame(out int pixelWidth, out int pixelHeight)
    {
        // The window's surface is replaced when the window changes size, so it is asked for every frame.
        var target = SDL_GetWindowSurface(window);
        if (target == null || target->w <= 0 || target->h <= 0)
        {
            pixelWidth = pixelHeight = 0;
            return null;
        }

        if (target != _target || target->pixels != _pixels || target->w != _width || target->h != _height || target->pitch != _pitch)
        {
            Bind(target);
        }

        pixelWidth = _width;
        pixelHeight = _height;
        return (_staging ?? _surface)?.Canvas;
    }

    public void EndFrame()
    {
        if (_target == null)
        {
            return;
        }

        if (_staging is not null)
        {
            _staging.Flush();
            using var pixmap = _staging.PeekPixels();
            SDL_ConvertPixels(_width, _height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, pixmap.GetPixels(), pixmap.RowBytes,
                _target->format, _target->pixels, _target->pitch);
        }
        else
        {
            _surface?.Flush();
        }

        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        _surface?.Dispose();
        _staging?.Dispose();
        _target = null;
    }

    private void Bind(SDL_Surface* target)
    {
        _surface?.Dispose();
        _staging?.Dispose();
        _surface = null;
        _staging = null;
        _target = target;
        _pixels = target->pixels;
        _width = target->w;
        _height = target->h;
        _pitch = target->pitch;

        // Window surfaces are plain memory on every desktop SDL supports; no lock is needed to draw on them.
        var colorType = target->format switch
        {
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 => SKColorType.Bgra8888,
            SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 => SKColorType.Rgba8888,
            _ => SKColorType.Unknown,
        };

        if (colorType != SKColorType.Unknown && BitConverter.IsLittleEndian)
        {
            var info = new SKImageInfo(_width, _height, colorType, SKAlphaType.Premul);
            _surface = SKSurface.Create(info, _pixels, _pitch);
        }

        if (_surface is null)
        {
            // SDL's ARGB8888 is Skia's BGRA on the little-endian machines this runs on.
            _staging = SKSurface.Create(new SKImageInfo(_width, _height, SKColorType.Bgra8888, SKAlphaType.Premul));
        }
    }
}
