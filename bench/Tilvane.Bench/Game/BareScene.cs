using System.Diagnostics;
using SkiaSharp;
using Tilvane.Engine.Graphics;

namespace Tilvane.Bench.Game;

/// <summary>
/// The yardstick drawn in the same run as the game: a board of 100 rounded picture cells, nine of them dragged,
/// with Skia alone on a 567 × 1008 CPU surface. It holds 60 frames a second on one core with no GPU.
/// </summary>
internal sealed class BareScene : IDisposable
{
    private readonly SKSurface _surface;
    private readonly SKImage _image;
    private readonly Vector2 _origin = new(12f, 200f);
    private int _frame;

    public BareScene()
    {
        _surface = SKSurface.Create(new SKImageInfo(GameRig.Width, GameRig.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("No CPU surface could be made.");
        var picture = RenderBench.MakePicture();
        using var encoded = SKImage.FromEncodedData(picture.EncodeToPng());
        _image = encoded.ToRasterImage(ensurePixelData: true);
        picture.Destroy();
    }

    /// <summary>Draws one frame, the figure a little further along its path, and answers how long it took in milliseconds.</summary>
    public double Frame()
    {
        _frame++;
        var drag = new Vector2(200f + (120f * MathF.Sin(_frame * 0.05f)), 300f + (150f * MathF.Cos(_frame * 0.037f)));
        var start = Stopwatch.GetTimestamp();
        RenderBench.DrawBare(_surface.Canvas, _image, _origin, drag);
        _surface.Canvas.Flush();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Dispose()
    {
        _image.Dispose();
        _surface.Dispose();
    }
}
