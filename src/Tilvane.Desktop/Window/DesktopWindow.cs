using SDL;
using SkiaSharp;
using Tilvane.Desktop.Hosting;
using Tilvane.Desktop.Logging;
using Tilvane.Desktop.Options;
using Tilvane.Desktop.Rendering;
using static SDL.SDL3;

namespace Tilvane.Desktop.Window;

/// <summary>The game's native window: opens it fitted to the desktop, picks the renderer, and runs the frame loop.</summary>
internal sealed unsafe partial class DesktopWindow : IDisposable
{
    private const string Title = "Tilvane";
    private const int MinimumWidth = 180;
    private const int MinimumHeight = 320;

    private readonly HostLog _log;
    private SDL_Window* _window;
    private IWindowRenderer? _renderer;

    private DesktopWindow(HostLog log) => _log = log;

    /// <summary>The colour of the bars beside the surface when the window's shape differs from it.</summary>
    public SKColor BarColor { get; set; } = SKColors.Black;

    /// <summary>Starts SDL's video and events, before <see cref="Open"/>; null when it started, else why not.</summary>
    public static string? StartVideo()
    {
        // The game's own handlers turn signals into a quit that saves first.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_APP_NAME, Title);
        return SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS)
            ? null
            : $"there is no display to open a window on ({SDL_GetError()})";
    }

    /// <summary>Lets go of SDL started by <see cref="StartVideo"/> when no window is opened after all.</summary>
    public static void StopVideo() => SDL_Quit();

    /// <summary>
    /// Opens the window over the SDL that <see cref="StartVideo"/> started, still hidden until <see cref="Run"/>,
    /// with the renderer the options ask for and the icon decoded meanwhile (<see cref="WindowIcon.DecodeAhead"/>).
    /// Closing the window stops SDL again, as does a failure to open it.
    /// </summary>
    /// <exception cref="StartupException">The renderer asked for cannot be had.</exception>
    public static DesktopWindow Open(RendererChoice choice, SKSizeI surface, Task<IconPixels> icon, HostLog log)
    {
        var window = new DesktopWindow(log);
        try
        {
            window.Create(choice, surface, icon);
            return window;
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        _renderer?.Dispose();
        _renderer = null;
        if (_window != null)
        {
            SDL_DestroyWindow(_window);
            _window = null;
        }

        SDL_Quit();
    }

    private void Create(RendererChoice choice, SKSizeI surface, Task<IconPixels> icon)
    {
        var (width, height) = OpeningSize(surface);
        switch (choice)
        {
            case RendererChoice.Cpu:
                CreateCpu(width, height);
                break;
            case RendererChoice.Gpu:
                if (!TryCreateGl(width, height, allowSoftware: true, out var reason))
                {
                    throw new StartupException($"OpenGL cannot be used here ({reason}); try --renderer cpu");
                }

                break;
            default:
                if (!TryCreateGl(width, height, allowSoftware: false, out reason))
                {
                    _log.Write($"renderer: cpu, because {reason}");
                    CreateCpu(width, height);
                }

                break;
        }

        SDL_SetWindowMinimumSize(_window, MinimumWidth, MinimumHeight);
        WindowIcon.Apply(_window, icon, _log);
        int pixelWidth, pixelHeight;
        SDL_GetWindowSizeInPixels(_window, &pixelWidth, &pixelHeight);
        _log.Write($"window {width}x{height} ({pixelWidth}x{pixelHeight} pixels), renderer {_renderer!.Description}");
    }

    private static (int Width, int Height) OpeningSize(SKSizeI surface)
    {
        SDL_Rect usable;
        var display = SDL_GetPrimaryDisplay();
        if (display == 0 || !SDL_GetDisplayUsableBounds(display, &usable) || usable.w <= 0 || usable.h <= 0)
        {
            // Some desktops cannot say; a size that fits most screens will do.
            usable = new SDL_Rect { w = 1280, h = 1024 };
        }

        return WindowSizing.Fit(usable.w, usable.h, surface.Width, surface.Height);
    }

    private void CreateCpu(int width, int height)
    {
        // The window's surface must be plain memory here, not a texture of some other renderer.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        _window = CreateNative(width, height, 0);
        _renderer = new CpuRenderer(_window);
    }

    private bool TryCreateGl(int width, int height, bool allowSoftware, out string reason)
    {
        GlRenderer.RequestAttributes();
        var window = CreateNative(width, height, SDL_WindowFlags.SDL_WINDOW_OPENGL, optional: true);
        if (window == null)
        {
            reason = SDL_GetError() ?? "no OpenGL window";
            return false;
        }

        var renderer = GlRenderer.TryCreate(window, allowSoftware, out reason);
        if (renderer is null)
        {
            SDL_DestroyWindow(window);
            return false;
        }

        _window = window;
        _renderer = renderer;
        return true;
    }

    private static SDL_Window* CreateNative(int width, int height, SDL_WindowFlags extra, bool optional = false)
    {
        const SDL_WindowFlags flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window = SDL_CreateWindow(Title, width, height, flags | extra);
        if (window == null && !optional)
        {
            throw new StartupException($"the window cannot be opened ({SDL_GetError()})");
        }

        return window;
    }
}
