namespace Tilvane.Desktop.Options;

/// <summary>Which way the window is drawn.</summary>
internal enum RendererChoice
{
    /// <summary>OpenGL on a real graphics card, the CPU rasteriser on anything else.</summary>
    Auto,

    /// <summary>OpenGL, even on a software driver; failing to get it is an error.</summary>
    Gpu,

    /// <summary>Skia's CPU rasteriser, shown through the window's own surface.</summary>
    Cpu,
}
