using SkiaSharp;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;

namespace Tilvane.Tests.Engine.Ui;

/// <summary>Small builders for UI tests: nodes with a rect and a graphic, and a surface to draw them on.</summary>
internal static class UiFixture
{
    /// <summary>A node under a parent, placed by its centre with the given size.</summary>
    public static Node Box(Node parent, string name, float x, float y, float width, float height)
    {
        var node = new Node(name, parent);
        node.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(width, height), new Vector2(x, y));
        return node;
    }

    public static Image Fill(Node node, Color color, ImageShape shape = ImageShape.Rectangle) =>
        node.AddComponent(new Image { Color = color, Shape = shape });

    /// <summary>Draws the world and returns the picture; pixels are read top-left as in a screenshot.</summary>
    public static SKBitmap Render(World world, Renderer? renderer = null)
    {
        var size = world.SurfaceSize;
        var bitmap = new SKBitmap((int)size.X, (int)size.Y);
        using var canvas = new SKCanvas(bitmap);
        (renderer ?? new Renderer()).Draw(world, canvas);
        return bitmap;
    }

    /// <summary>The colour at a point given in world space (bottom-left origin).</summary>
    public static SKColor At(SKBitmap bitmap, float worldX, float worldY) =>
        bitmap.GetPixel((int)worldX, bitmap.Height - 1 - (int)worldY);
}

/// <summary>A graphic that notes when it is drawn, for order tests.</summary>
internal sealed class Probe : Graphic
{
    private readonly List<string> _log;

    public Probe(List<string> log) => _log = log;

    public float LastAlpha { get; private set; }

    public override void Draw(in DrawContext context)
    {
        LastAlpha = context.Alpha;
        _log.Add(Node.Name);
    }
}
