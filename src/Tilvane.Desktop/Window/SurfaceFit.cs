namespace Tilvane.Desktop.Window;

/// <summary>Where the game's surface sits in the window: scaled to fit whole, centred, with bars on the spare sides.</summary>
internal readonly record struct SurfaceFit(float Scale, float OffsetX, float OffsetY, int SurfaceWidth, int SurfaceHeight)
{
    /// <summary>Fits a surface into a window of the given pixel size.</summary>
    public static SurfaceFit Of(int windowWidth, int windowHeight, int surfaceWidth, int surfaceHeight)
    {
        var scale = Math.Min((float)windowWidth / surfaceWidth, (float)windowHeight / surfaceHeight);
        if (!(scale > 0f))
        {
            // A window with no area shows nothing, but the maths stays finite.
            scale = 1f;
        }

        return new SurfaceFit(
            scale,
            (windowWidth - surfaceWidth * scale) / 2f,
            (windowHeight - surfaceHeight * scale) / 2f,
            surfaceWidth,
            surfaceHeight);
    }

    /// <summary>Turns a window pixel into a surface pixel.</summary>
    public (float X, float Y) ToSurface(float windowX, float windowY) =>
        ((windowX - OffsetX) / Scale, (windowY - OffsetY) / Scale);

    /// <summary>Whether a surface pixel lies on the surface rather than on a bar.</summary>
    public bool Contains(float surfaceX, float surfaceY) =>
        surfaceX >= 0f && surfaceY >= 0f && surfaceX < SurfaceWidth && surfaceY < SurfaceHeight;
}
