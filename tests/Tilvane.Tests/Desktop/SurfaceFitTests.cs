/*
 * Checks the arithmetic between window pixels and the game's fixed surface: the scale and bars
 * SurfaceFit picks for a window, the mapping back to surface points, and the size WindowSizing
 * gives a new window on a desktop. No window is opened.
 */
using Tilvane.Desktop.Window;

namespace Tilvane.Tests.Desktop;

public sealed class SurfaceFitTests
{
    private const int Width = 1134;
    private const int Height = 2016;

    [Theory]
    [InlineData(567, 1008, 0.5f, 0f, 0f)] // the surface's own shape: no bars
    [InlineData(1134, 1008, 0.5f, 283.5f, 0f)] // wider: bars left and right
    [InlineData(567, 2016, 0.5f, 0f, 504f)] // taller: bars above and below
    [InlineData(2268, 4032, 2f, 0f, 0f)] // a high-density window draws the surface twice as large
    public void The_surface_is_scaled_whole_and_centred(int windowWidth, int windowHeight, float scale, float offsetX, float offsetY)
    {
        var fit = SurfaceFit.Of(windowWidth, windowHeight, Width, Height);

        Assert.Equal(scale, fit.Scale, 4);
        Assert.Equal(offsetX, fit.OffsetX, 3);
        Assert.Equal(offsetY, fit.OffsetY, 3);
    }

    [Fact]
    public void Window_pixels_map_to_surface_pixels_and_bars_lie_outside()
    {
        // Height limits the scale to 1008 / 2016 = 0.5, so the surface is 567 wide and each bar
        // (1134 - 567) / 2 = 283.5. Its right edge is therefore at 850.5, and x = 100 maps to (100
        // - 283.5) / 0.5 = -367, outside the surface.
        var fit = SurfaceFit.Of(1134, 1008, Width, Height);

        Assert.Equal((0f, 0f), fit.ToSurface(283.5f, 0f));
        Assert.Equal((1134f, 2016f), fit.ToSurface(850.5f, 1008f));
        var (barX, barY) = fit.ToSurface(100f, 500f);
        Assert.False(fit.Contains(barX, barY));
        var (x, y) = fit.ToSurface(567f, 504f);
        Assert.True(fit.Contains(x, y));
    }

    [Fact]
    public void A_window_with_no_area_gives_finite_numbers()
    {
        // A zero-sized window would suggest a scale of 0, and dividing by that gives infinity or
        // NaN.
        var fit = SurfaceFit.Of(0, 0, Width, Height);

        Assert.True(float.IsFinite(fit.ToSurface(10f, 10f).X));
    }

    [Theory]
    [InlineData(1920, 1040)]
    [InlineData(1280, 1024)]
    [InlineData(3840, 2160)]
    [InlineData(1024, 600)]
    [InlineData(600, 1024)]
    public void A_new_window_has_the_surface_shape_and_fits_on_the_desktop(int desktopWidth, int desktopHeight)
    {
        var (width, height) = WindowSizing.Fit(desktopWidth, desktopHeight, Width, Height);

        Assert.True(width <= desktopWidth && height <= desktopHeight, $"{width}x{height} on {desktopWidth}x{desktopHeight}");
        // Whole-pixel sizes seldom hit 1134 / 2016 = 0.5625 exactly, so two decimals are compared.
        Assert.Equal((float)Width / Height, (float)width / height, 2);
        Assert.True(height >= desktopHeight * 0.8f || width >= desktopWidth * 0.8f, "the window should use most of the desktop");
    }
}
