/*
 * Checks how GlDriver.IsSoftware sorts OpenGL renderer names into software rasterizers and real
 * graphics cards.
 */
using Tilvane.Desktop.Rendering;

namespace Tilvane.Tests.Desktop;

public sealed class GlDriverTests
{
    /// <summary>
    /// The Radeon row mentions LLVM just as the llvmpipe row does, so that word alone must not
    /// count as software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 swrast", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Apple M2", false)]
    public void Software_drivers_are_told_from_graphics_cards(string renderer, bool software) =>
        Assert.Equal(software, GlDriver.IsSoftware(renderer));
}
