/*
 * Draws window frames with Skia on the GPU, through an OpenGL context that the renderer owns until
 * it is disposed. RequestAttributes has to run before the window exists; TryCreate then makes the
 * context current, checks the driver and builds Skia's objects on it, or undoes its work and gives
 * a reason. Each frame is a BeginFrame, drawing on the canvas it returns, and an EndFrame that
 * shows the result. The Skia surface is kept between frames and rebuilt when the window's pixel
 * size changes.
 */
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tilvane.Desktop.Rendering;

/// <summary>Draws with Skia on the GPU through an OpenGL context of the window.</summary>
internal sealed unsafe class GlRenderer : IWindowRenderer
{
    private const uint GlRendererName = 0x1F01;
    private const uint GlRgba8 = 0x8058;
    private const string EglPrefix = "egl";

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly GRGlInterface _interface;
    private readonly GRContext _gpu;

    // Skia keeps calling through this, so it must live as long as the context does.
    private readonly GRGlGetProcedureAddressDelegate _loader;
    /// <summary>
    /// Read back from the context, since the driver may grant something other than
    /// RequestAttributes asked for; BeginFrame must describe the real framebuffer to Skia.
    /// </summary>
    private readonly int _stencilBits;
    private readonly int _samples;
    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;
    private int _width;
    private int _height;

    private GlRenderer(SDL_Window* window, SDL_GLContextState* context, GRGlGetProcedureAddressDelegate loader,
        GRGlInterface glInterface, GRContext gpu, string driver)
    {
        _window = window;
        _context = context;
        _loader = loader;
        _interface = glInterface;
        _gpu = gpu;
        Description = $"gpu ({driver})";

        int stencil, samples;
        _stencilBits = SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, &stencil) ? stencil : 0;
        _samples = SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLESAMPLES, &samples) ? samples : 0;
    }

    public string Description { get; }

    /// <summary>Asks for the attributes Skia draws best with; call before the window is created.</summary>
    public static void RequestAttributes()
    {
        // These are requests whose results are not checked. Skia clips with the stencil buffer and
        // has no use for depth, hence 8 bits and 0.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
    }

    /// <summary>Sets up OpenGL on a window made with the OpenGL flag.</summary>
    /// <param name="allowSoftware">Whether a driver that draws with the CPU will do.</param>
    /// <param name="reason">Why there is no renderer, when there is none.</param>
    public static GlRenderer? TryCreate(SDL_Window* window, bool allowSoftware, out string reason)
    {
        // On failure there is no context to destroy yet, so this path returns null directly
        // instead of through Fail.
        var context = SDL_GL_CreateContext(window);
        if (context == null)
        {
            reason = SDL_GetError() ?? "no OpenGL context";
            return null;
        }

        // Declared outside the try so that the catch can dispose it when a later step throws.
        GRGlInterface? glInterface = null;
        try
        {
            if (!SDL_GL_MakeCurrent(window, context))
            {
                reason = SDL_GetError() ?? "the OpenGL context cannot be used";
                return Fail(context);
            }

            var driver = ReadDriverName();
            if (driver is null)
            {
                reason = "the OpenGL driver does not name itself";
                return Fail(context);
            }

            // Checked before any Skia object exists, so only the context needs undoing. A name
            // containing "llvmpipe", in any letter case, is refused here unless allowSoftware is
            // true.
            if (!allowSoftware && GlDriver.IsSoftware(driver))
            {
                reason = $"the OpenGL driver '{driver}' draws in software";
                return Fail(context);
            }

            // Wait for the display between frames where the driver can; the frame loop does not count on it.
            SDL_GL_SetSwapInterval(1);

            // Under GLX the lookup hands out a stub for any name, and Skia would take EGL stubs for real functions.
            var usesEgl = SDL_EGL_GetCurrentDisplay() != IntPtr.Zero;
            // Without a current EGL display, "eglCreateImageKHR" gets zero, which tells Skia it is
            // absent, while "glClear" is still looked up.
            GRGlGetProcedureAddressDelegate loader = name =>
                !usesEgl && name.StartsWith(EglPrefix, StringComparison.Ordinal) ? IntPtr.Zero : SDL_GL_GetProcAddress(name);

            glInterface = GRGlInterface.Create(loader);
            if (glInterface is null || !glInterface.Validate())
            {
                reason = $"Skia cannot use the OpenGL driver '{driver}'";
                glInterface?.Dispose();
                return Fail(context);
            }

            var gpu = GRContext.CreateGl(glInterface);
            if (gpu is null)
            {
                reason = $"Skia cannot draw with the OpenGL driver '{driver}'";
                glInterface.Dispose();
                return Fail(context);
            }

            reason = string.Empty;
            return new GlRenderer(window, context, loader, glInterface, gpu, driver);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = e.Message;
            glInterface?.Dispose();
            return Fail(context);
        }
    }

    /// <summary>
    /// Returns null with both sizes 0 when the window has no drawable area; an existing surface is
    /// kept for when the size returns.
    /// </summary>
    public SKCanvas? BeginFrame(out int pixelWidth, out int pixelHeight)
    {
        int width, height;
        if (!SDL_GetWindowSizeInPixels(_window, &width, &height) || width <= 0 || height <= 0)
        {
            pixelWidth = pixelHeight = 0;
            return null;
        }

        // The surface draws into the target, so it is disposed first. Framebuffer 0 is the
        // window's own, and OpenGL counts its rows from the bottom, hence BottomLeft; another
        // origin would show the picture upside down.
        if (_surface is null || width != _width || height != _height)
        {
            _surface?.Dispose();
            _target?.Dispose();
            _target = new GRBackendRenderTarget(width, height, _samples, _stencilBits, new GRGlFramebufferInfo(0, GlRgba8));
            _surface = SKSurface.Create(_gpu, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            _width = width;
            _height = height;
        }

        pixelWidth = width;
        pixelHeight = height;
        return _surface?.Canvas;
    }

    public void EndFrame()
    {
        // Skia batches its drawing, so it must reach OpenGL before the swap or the frame would
        // appear without it.
        _surface?.Flush();
        SDL_GL_SwapWindow(_window);
    }

    /// <summary>
    /// Releases in reverse order of creation: Skia's objects free their GPU resources through the
    /// context, so it goes last, and the loader is kept reachable until Skia is done.
    /// </summary>
    public void Dispose()
    {
        _surface?.Dispose();
        _target?.Dispose();
        _gpu.Dispose();
        _interface.Dispose();
        GC.KeepAlive(_loader);
        SDL_GL_DestroyContext(_context);
    }

    /// <summary>
    /// Returns null so a caller can fail in one statement. It destroys only the context; the caller
    /// sets the reason and disposes the interface first.
    /// </summary>
    private static GlRenderer? Fail(SDL_GLContextState* context)
    {
        SDL_GL_DestroyContext(context);
        return null;
    }

    /// <summary>
    /// Needs a current context, so TryCreate calls it after SDL_GL_MakeCurrent. The driver owns the
    /// returned bytes; they are copied into a managed string and not freed.
    /// </summary>
    private static string? ReadDriverName()
    {
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        if (getString == null)
        {
            return null;
        }

        var name = getString(GlRendererName);
        return name == null ? null : Marshal.PtrToStringUTF8((IntPtr)name);
    }
}
