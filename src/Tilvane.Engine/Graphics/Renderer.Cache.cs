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

    /// <summary>Whether this node's cached layer should stand in for its subtree here.</summary>
    private bool UsesCache(CachedLayer layer) => UseCachedLayers && !_inlineLayers && _recording is null && layer != _drawingThrough;

    /// <summary>
    /// Draws a subtree with a cached layer: its kept picture, pixel for pixel on the device, when nothing in or
    /// above it changed; otherwise the subtree is drawn into a new picture first, or straight onto the canvas while
    /// it changes every frame. Compositing a picture drawn over transparency gives the pixels drawing each graphic
    /// in turn would, since every graphic blends over what lies under it.
    /// </summary>
    private void DrawCached(Node node, CachedLayer layer, float alpha, SKRect cull, bool layerRoot)
    {
        var matrix = _base.PreConcat(ToSk(NodeToDevice(node)));
        var clip = _canvas.DeviceClipBounds;
        var key = new LayerKey(matrix, alpha, cull, clip, CachedLayer.Generation);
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
                layer.Store(Record(node, layer, alpha, cull, layerRoot, clip, out var origin), origin, key);
                break;
        }

        var picture = layer.Picture(out var at);
        if (picture is null)
        {
            return;
        }

        _canvas.SetMatrix(SKMatrix.Identity);
        _canvas.DrawImage(picture, at.X, at.Y, SKSamplingOptions.Default, null);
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
