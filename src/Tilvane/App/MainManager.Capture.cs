using SkiaSharp;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Scenes;

namespace Tilvane.App;

public sealed partial class MainManager
{
    /// <summary>The file a screen capture is written to, in the persistent data folder.</summary>
    public const string CaptureFileName = "main.png";

    /// <summary>Screen captures are taken at twice the surface's size, for store pictures.</summary>
    private const int CaptureScale = 2;

    private const int CaptureQuality = 100;

    /// <summary>
    /// A developer command: draws the whole surface at twice its size and writes it as "main.png" in the persistent
    /// data folder, replacing an earlier capture. Gives the file's path.
    /// </summary>
    public string CaptureScreen()
    {
        var world = World.Current;
        var width = (int)world.SurfaceSize.X * CaptureScale;
        var height = (int)world.SurfaceSize.Y * CaptureScale;
        using var bitmap = new SKBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Scale(CaptureScale);
            new Renderer().Draw(world, canvas);
        }

        Directory.CreateDirectory(_services.DataFolder);
        var path = Path.Combine(_services.DataFolder, CaptureFileName);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, CaptureQuality);
        File.WriteAllBytes(path, png.ToArray());
        return path;
    }
}
