using System.Runtime.InteropServices;
using SkiaSharp;
using Tilvane.Engine.Ui;

namespace Tilvane.Engine.Graphics;

public sealed partial class Renderer
{
    // The layer whose subtree is being drawn into its picture, and the one being drawn straight through; each of
    // them is drawn as a plain subtree while it is.
    private CachedLayer? _recording;
    private CachedLayer? _drawingThrough;

    // The node of a layer that fades as one while its picture is made: its own groups count as opaque there.
    private Node? _fadingLayer;

    /// <summary>Whether this node's cached layer should stand in for its subtree here.</summary>
    private bool UsesCache(CachedLayer layer) => UseCachedLayers && !_inlineLayers && _recording is null && layer != _drawingThrough;

    /// <summary>
    /// Draws a subtree with a cached layer: its kept picture, pixel for pixel on the device, when nothing in or
    /// above it changed; otherwise the subtree is drawn into a new picture first, or straight onto the canvas while
    /// it changes every frame. Compositing a picture drawn over transparency gives the pixels drawing each graphic
    /// in turn would, since every graphic blends over what lies under it.
    /// </summary>
    /// <remarks>
    /// <paramref name="alpha"/> comes from the groups above the node, <paramref name="faded"/> includes its own.
    /// A layer that fades as one gets the whole alpha of the groups on its node and above, keeps a picture drawn
    /// opaque and lays the alpha over it, so a fade costs one picture a frame.
    /// </remarks>
    private void DrawCached(Node node, CachedLayer layer, float alpha, float faded, SKRect cull, bool layerRoot)
    {
        var matrix = _base.PreConcat(ToSk(NodeToDevice(node)));
        var clip = _canvas.DeviceClipBounds;
        var fades = layer.FadesAsOne;
        var key = new LayerKey(matrix, fades ? 1f : alpha, cull, clip, CachedLayer.Generation);
        switch (layer.Decide(key))
        {
            case LayerUse.Direct:
                _drawingThrough = layer;
                try
                {
                    DrawNode(node, alpha, cull, layerRoot);
                }
                finally
                {
                    _drawingThrough = null;
                }

                return;
            case LayerUse.Record:
                _fadingLayer = fades ? node : null;
                try
                {
                    layer.Store(Record(node, layer, fades ? 1f : alpha, cull, layerRoot, clip, out var origin), origin, key);
                }
                finally
                {
                    _fadingLayer = null;
                }

                break;
        }

        var picture = layer.Picture(out var at);
        if (picture is null)
        {
            return;
        }

        _canvas.SetMatrix(SKMatrix.Identity);
        var paint = fades && faded < 1f ? Paints.Fill(new SKColor(255, 255, 255, (byte)Math.Clamp((int)MathF.Round(faded * 255f), 0, 255))) : null;
        _canvas.DrawImage(picture, at.X, at.Y, SKSamplingOptions.Default, paint);
        DrawnCount++;
    }

    /// <summary>Draws the subtree over transparency in device pixels and keeps the part that was drawn on.</summary>
    private SKImage? Record(Node node, CachedLayer layer, float alpha, SKRect cull, bool layerRoot, SKRectI clip, out SKPointI origin)
    {
        origin = new SKPointI(clip.Left, clip.Top);
        if (clip.Width <= 0 || clip.Height <= 0)
        {
            return null;
        }

        var info = new SKImageInfo(clip.Width, clip.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        if (surface is null)
        {
            return null;
        }

        surface.Canvas.Clear(SKColors.Transparent);
        var canvas = _canvas;
        var baseMatrix = _base;
        var drawn = DrawnCount;
        _canvas = surface.Canvas;
        _base = SKMatrix.CreateTranslation(-clip.Left, -clip.Top).PreConcat(baseMatrix);
        _recording = layer;
        try
        {
            DrawNode(node, alpha, cull, layerRoot);
        }
        finally
        {
            _recording = null;
            _canvas = canvas;
            _base = baseMatrix;
            DrawnCount = drawn;
        }

        using var pixels = surface.PeekPixels();
        var used = DrawnArea(pixels);
        if (used.IsEmpty)
        {
            return null;
        }

        origin = new SKPointI(clip.Left + used.Left, clip.Top + used.Top);
        return surface.Snapshot(used);
    }

    /// <summary>The smallest box holding every pixel that is not fully transparent.</summary>
    private static SKRectI DrawnArea(SKPixmap pixmap)
    {
        var width = pixmap.Width;
        var rowPixels = pixmap.RowBytes / sizeof(uint);
        var all = MemoryMarshal.Cast<byte, uint>(pixmap.GetPixelSpan());
        int left = width, right = -1, top = -1, bottom = -1;
        for (var y = 0; y < pixmap.Height; y++)
        {
            var row = all.Slice(y * rowPixels, width);
            var first = row.IndexOfAnyExcept(0u);
            if (first < 0)
            {
                continue;
            }

            top = top < 0 ? y : top;
            bottom = y;
            left = Math.Min(left, first);
            right = Math.Max(right, row.LastIndexOfAnyExcept(0u));
        }

        return top < 0 ? SKRectI.Empty : new SKRectI(left, top, right + 1, bottom + 1);
    }
}
