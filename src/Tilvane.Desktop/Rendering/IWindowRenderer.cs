using SkiaSharp;

namespace Tilvane.Desktop.Rendering;

/// <summary>Gives the window a Skia canvas the size of its pixels and puts what was drawn on the screen.</summary>
internal interface IWindowRenderer : IDisposable
{
    /// <summary>Which renderer this is and on what, for the log.</summary>
    string Description { get; }

    /// <summary>Starts a frame; null when there is nothing to draw on just now.</summary>
    SKCanvas? BeginFrame(out int pixelWidth, out int pixelHeight);

    /// <summary>Shows the frame begun by <see cref="BeginFrame"/>.</summary>
    void EndFrame();
}
