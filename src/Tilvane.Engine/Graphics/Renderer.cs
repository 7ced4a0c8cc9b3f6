using SkiaSharp;
using Tilvane.Engine.Ui;

namespace Tilvane.Engine.Graphics;

/// <summary>
/// Draws a world onto a Skia canvas: loaded scenes' roots in order, drawing turns by sorting order, then the
/// tree in sibling order. Each graphic gets the canvas placed in its node's frame, y down, with group alpha,
/// masks and culling applied. One renderer is reused frame after frame and allocates nothing per frame.
/// </summary>
public sealed partial class Renderer
{
    private readonly List<DrawLayer> _layers = [];
    private SKCanvas _canvas = null!;
    private SKMatrix _base;
    private Matrix3x2 _worldToDevice;
    private bool _inlineLayers;

    /// <summary>What the surface shows where nothing is drawn.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>
    /// Whether cached layers stand in for their subtrees (the default); off, every subtree is drawn directly, to
    /// compare the two or to rule the caches out.
    /// </summary>
    public bool UseCachedLayers { get; set; } = true;

    /// <summary>Graphics drawn in the last frame (culled ones are not counted); a cached layer's picture counts as one.</summary>
    public int DrawnCount { get; private set; }

    /// <summary>Graphics skipped in the last frame because they lay outside the surface or their mask.</summary>
    public int CulledCount { get; private set; }

    /// <summary>Frames drawn by this renderer.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Draws the whole surface at surface coordinates (top-left origin) onto the canvas as it stands.</summary>
    public void Draw(World world, SKCanvas canvas)
    {
        var size = world.SurfaceSize;
        _world = world;
        BeginFrame(canvas, Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, size.Y), inlineLayers: false);
        var surface = new SKRect(0, 0, size.X, size.Y);
        var saved = canvas.Save();
        canvas.ClipRect(surface);
        canvas.Clear(ClearColor.ToSk());

        DrawOrder.Collect(world, _layers);

        // What lies under an opaque screen-filling background cannot show, so drawing starts there.
        var covered = FindCover(_layers, surface, out var first, out var cover);
        for (var i = covered ? first : 0; i < _layers.Count; i++)
        {
            var node = _layers[i].Node;
            var alpha = node.Parent is null ? 1f : CanvasGroup.AlphaOf(node.Parent);
            if (covered && i == first)
            {
                DrawFromCover(node, cover, alpha, surface, layerRoot: true);
            }
            else
            {
                DrawNode(node, alpha, surface, layerRoot: true);
            }
        }

        _layers.Clear();
        canvas.RestoreToCount(saved);
        FrameCount++;
    }

    /// <summary>
    /// Draws a subtree into a new texture the size given, the subtree root's rect filling it; nested sorting
    /// canvases are drawn in tree order. The caller owns the texture.
    /// </summary>
    public Texture RenderToTexture(Node root, int width, int height, Color? background = null)
    {
        if (!Texture.IsSaneSize(width, height))
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"{width} x {height} is not a texture size.");
        }

        var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException("No surface to render into.");
        var canvas = surface.Canvas;
        canvas.Clear((background ?? Color.Clear).ToSk());

        var rect = root.Rect.LocalRect;
        var toLocal = Matrix3x2.Invert(root.Rect.LocalToWorld, out var inverse) ? inverse : Matrix3x2.Identity;
        var scaleX = rect.Width > 0 ? width / rect.Width : 1f;
        var scaleY = rect.Height > 0 ? height / rect.Height : 1f;
        var localToDevice = Matrix3x2.CreateTranslation(-rect.X, -rect.Top) * Matrix3x2.CreateScale(scaleX, -scaleY);
        BeginFrame(canvas, toLocal * localToDevice, inlineLayers: true);

        var drawn = DrawnCount;
        var culled = CulledCount;
        if (root.ActiveInHierarchy)
        {
            DrawNode(root, 1f, new SKRect(0, 0, width, height), layerRoot: true);
        }

        DrawnCount = drawn;
        CulledCount = culled;
        return Texture.FromImage(surface.Snapshot(), root.Name);
    }

    private void BeginFrame(SKCanvas canvas, Matrix3x2 worldToDevice, bool inlineLayers)
    {
        _canvas = canvas;
        _base = canvas.TotalMatrix;
        _deviceBase = _base;
        _shift = default;
        _worldToDevice = worldToDevice;
        _inlineLayers = inlineLayers;
        DrawnCount = 0;
        CulledCount = 0;
        _hiddenKept = 0;
        if (!inlineLayers)
        {
            _records.Clear();
        }
    }

    /// <summary>The node's rect in its draw frame: local pixels, y down, origin at the pivot.</summary>
    private static SKRect DrawBounds(RectTransform rect)
    {
        var local = rect.LocalRect;
        return new SKRect(local.X, -local.Top, local.Right, -local.Y);
    }

    private static SKMatrix ToSk(in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0f, 0f, 1f);

    /// <summary>The area a draw-frame rect covers on the device, as an axis-aligned box.</summary>
    private static SKRect DeviceBox(in Matrix3x2 m, SKRect r)
    {
        var a = Vector2.Transform(new Vector2(r.Left, r.Top), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Top), m);
        var c = Vector2.Transform(new Vector2(r.Left, r.Bottom), m);
        var d = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        return new SKRect(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
            MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
            MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    private static bool Overlaps(SKRect a, SKRect b) => a.Left < b.Right && a.Right > b.Left && a.Top < b.Bottom && a.Bottom > b.Top;

    /// <summary>Local y-down pixels to the device: flip into the rect's y-up space, out to the world, onto the device.</summary>
    private Matrix3x2 NodeToDevice(Node node) => Matrix3x2.CreateScale(1f, -1f) * node.Rect.LocalToWorld * _worldToDevice;
}
