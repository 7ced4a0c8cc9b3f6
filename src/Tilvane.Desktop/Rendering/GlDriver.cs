namespace Tilvane.Desktop.Rendering;

/// <summary>Tells an OpenGL driver on a graphics card from one that draws with the CPU.</summary>
internal static class GlDriver
{
    // The names Mesa's software drivers give themselves. On them Skia's own CPU rasteriser is much cheaper.
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer"];

    /// <summary>Whether a GL_RENDERER string names a software driver.</summary>
    public static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
