using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tilvane.Engine.Threading;
using Tilvane.Engine.Ui;

namespace Tilvane.Engine.Graphics;

public sealed partial class Renderer
{
    // The layer whose subtree is being drawn into its picture, and the one being drawn straight through; each of
    // them is drawn as a plain subtree while it is. Layers inside them keep their own pictures.
    private CachedLayer? _recording;
    private CachedLayer? _drawingThrough;

    // Where the canvas being drawn on lies on the device: nothing while drawing onto the frame, the picture's
    // top-left pixel while a layer records, so the layers inside it are keyed and placed in device pixels.
    private SKPointI _shift;

    private static readonly SKSamplingOptions StretchSampling = new(SKFilterMode.Linear);

    private const int HiddenKeptPerFrame = 1;

    // Stretched pictures drawn in the frame so far: a layer whose subtree drew one keeps no picture of it.
    private int _provisional;

    // The world being drawn, told to draw again when a picture painted on a worker is ready to replace a stand-in.
    private World? _world;

    // Hidden layers given a picture in the frame being drawn.
    private int _hiddenKept;

    // Clear sheets that new pictures are drawn on, by how deep the recording layer lies inside others.
    private readonly List<SKSurface?> _scratch = [];
    private int _scratchDepth;

    // The layers that drew a new picture in the frame being drawn, kept to see which of them make a frame dear.
    private readonly List<LayerRecord> _records = [];

    /// <summary>
    /// The cached layers that drew their subtree into a new picture in the last frame, with how long each took (a
    /// layer recording inside another is listed before it, and the outer time includes it).
    /// </summary>
    public IReadOnlyList<LayerRecord> LastRecords => _records;

    // The frame's own canvas matrix, which the layers are keyed by wherever they are drawn.
    private SKMatrix _deviceBase;

    // The node of a layer that fades as one while its picture is made: its own groups count as opaque there.
    private Node? _fadingLayer;

    /// <summary>Whether this node's cached layer should stand in for its subtree here.</summary>
    private bool UsesCache(CachedLayer layer) => UseCachedLayers && !_inlineLayers && layer != _recording && layer != _drawingThrough;

    /// <summary>
    /// Draws a subtree with a cached layer: its kept picture, pixel for pixel on the device, when nothing in or
    /// above it changed; otherwise the subtree is drawn into a new picture first, or straight onto the canvas while
    /// it changes every frame. Compositing a picture drawn over transparency gives the pixels drawing each graphic
    /// in turn would, since every graphic blends over what lies under it.
    /// </summary>
    /// <remarks>
    /// <paramref name="alpha"/> comes from the groups above the node, <paramref name="faded"/> includes its own.
    /// A layer that fades as one gets the whole alpha of the groups on its node and above, keeps a picture drawn
    /// opaque and lays the alpha over it, so a fade costs one picture a frame. A layer inside one that records keeps
    /// its own picture and copies it into the new one, so a change beside a dear subtree does not draw it again.
    /// </remarks>
    private void DrawCached(Node node, CachedLayer layer, float alpha, float faded, SKRect cull, bool layerRoot)
    {
        var matrix = _deviceBase.PreConcat(ToSk(NodeToDevice(node)));
        var clip = _canvas.DeviceClipBounds;
        var deviceClip = new SKRectI(clip.Left + _shift.X, clip.Top + _shift.Y, clip.Right + _shift.X, clip.Bottom + _shift.Y);
        var fades = layer.FadesAsOne;
        var key = new LayerKey(matrix, fades ? 1f : alpha, cull, deviceClip, CachedLayer.Generation);
        var reshaped = layer.StretchesWhileChanging && (!matrix.Equals(layer.RecordedMatrix) || DrawBounds(node.Rect) != layer.RecordedBounds);
        layer.TakePrepared(key);
        var use = layer.Decide(key, reshaped);
        var provisional = _provisional;
        switch (use)
        {
            case LayerUse.Direct:
                var through = _drawingThrough;
                _drawingThrough = layer;
                try
                {
                    DrawNode(node, alpha, cull, layerRoot);
                }
                finally
                {
                    _drawingThrough = through;
                }

                if (_provisional != provisional)
                {
                    layer.KeepChanging();
                }

                return;
            case LayerUse.Record:
                Keep(node, layer, key, fades ? 1f : alpha, cull, layerRoot, clip);

                // A picture that holds a stretched one about to be replaced would keep it for good.
                if (_provisional != provisional)
                {
                    layer.KeepChanging();
                }

                break;
            case LayerUse.Settle:
                if (!layer.IsPreparing(key) && clip.Width > 0 && clip.Height > 0)
                {
                    WriteDown(node, layer, key, fades ? 1f : alpha, cull, layerRoot, clip, deviceClip, wake: true);
                }

                break;
        }

        var picture = layer.Picture(out var at);
        if (picture is null)
        {
            return;
        }

        var paint = fades && faded < 1f ? Paints.Fill(new SKColor(255, 255, 255, (byte)Math.Clamp((int)MathF.Round(faded * 255f), 0, 255))) : null;
        if (use is LayerUse.Stretch or LayerUse.Settle)
        {
            _provisional++;
            DrawStretched(node, layer, matrix, picture, at, paint);
        }
        else
        {
            _canvas.SetMatrix(SKMatrix.Identity);
            _canvas.DrawImage(picture, at.X - _shift.X, at.Y - _shift.Y, SKSamplingOptions.Default, paint);
        }

        DrawnCount++;
    }

    /// <summary>
    /// Looks at a layer that fades as one while its own groups hide it: once it holds still its subtree is written
    /// down as drawing commands and painted into a picture on a worker, so its fade-in starts from a kept picture
    /// and no frame pays for painting it. One such layer is written down a frame.
    /// </summary>
    private void KeepHidden(Node node, CachedLayer layer, SKRect cull, bool layerRoot)
    {
        var matrix = _deviceBase.PreConcat(ToSk(NodeToDevice(node)));
        var clip = _canvas.DeviceClipBounds;
        var deviceClip = new SKRectI(clip.Left + _shift.X, clip.Top + _shift.Y, clip.Right + _shift.X, clip.Bottom + _shift.Y);
        var key = new LayerKey(matrix, 1f, cull, deviceClip, CachedLayer.Generation);
        layer.TakePrepared(key);
        if (!layer.DecideHidden(key, _hiddenKept < HiddenKeptPerFrame) || clip.Width <= 0 || clip.Height <= 0)
        {
            return;
        }

        _hiddenKept++;
        WriteDown(node, layer, key, 1f, cull, layerRoot, clip, deviceClip, wake: false);
    }

    /// <summary>
    /// Writes the subtree down as drawing commands and has them painted into the layer's next picture on a worker;
    /// with <paramref name="wake"/> the world draws again once it is done, as the layer shows a stand-in until then.
    /// </summary>
    private void WriteDown(Node node, CachedLayer layer, in LayerKey key, float alpha, SKRect cull, bool layerRoot, SKRectI clip, SKRectI deviceClip, bool wake)
    {
        var started = Stopwatch.GetTimestamp();
        var fading = _fadingLayer;
        _fadingLayer = layer.FadesAsOne ? node : null;
        SKPicture commands;
        using (var recorder = new SKPictureRecorder())
        {
            try
            {
                DrawInto(recorder.BeginRecording(SKRect.Create(clip.Width, clip.Height)), clip, node, layer, alpha, cull, layerRoot);
            }
            finally
            {
                _fadingLayer = fading;
            }

            commands = recorder.EndRecording();
        }

        var width = clip.Width;
        var height = clip.Height;
        var painting = BackgroundWork.Run(() => Paint(commands, width, height));
        if (wake && _world is { } world)
        {
            painting.ContinueWith(static (_, state) => ((World)state!).Context.Post(static done => ((World)done!).MarkRedraw(), state),
                world, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }

        layer.BeginPreparing(key, painting, new SKPointI(deviceClip.Left, deviceClip.Top), DrawBounds(node.Rect));
        _records.Add(new LayerRecord(node.Name + " (written down)", Stopwatch.GetElapsedTime(started).TotalMilliseconds));
    }

    /// <summary>Paints recorded drawing commands over transparency, off the main thread, keeping the part drawn on.</summary>
    private static PreparedPicture Paint(SKPicture commands, int width, int height)
    {
        using (commands)
        {
            var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"No {width} x {height} surface to paint a kept picture on.");
            surface.Canvas.Clear(SKColors.Transparent);
            surface.Canvas.DrawPicture(commands);
            using var pixels = surface.PeekPixels();
            var used = DrawnArea(pixels);
            return used.IsEmpty ? new PreparedPicture(null, used) : new PreparedPicture(Cut(surface, pixels, used), used);
        }
    }

    /// <summary>Draws the subtree into the layer's new picture, which is kept and not drawn here.</summary>
    private void Keep(Node node, CachedLayer layer, in LayerKey key, float alpha, SKRect cull, bool layerRoot, SKRectI clip)
    {
        var fading = _fadingLayer;
        _fadingLayer = layer.FadesAsOne ? node : null;
        var started = Stopwatch.GetTimestamp();
        try
        {
            layer.Store(Record(node, layer, alpha, cull, layerRoot, clip, out var origin), origin, key, DrawBounds(node.Rect));
        }
        finally
        {
            _fadingLayer = fading;
        }

        _records.Add(new LayerRecord(node.Name, Stopwatch.GetElapsedTime(started).TotalMilliseconds));
    }

    /// <summary>
    /// Draws the kept picture where the node's rect now lies: each of its device pixels goes back into the node's
    /// frame as it was kept, across to the same place in the rect as it is now, and out onto the device.
    /// </summary>
    private void DrawStretched(Node node, CachedLayer layer, SKMatrix matrix, SKImage picture, SKPointI at, SKPaint? paint)
    {
        var was = layer.RecordedBounds;
        var now = DrawBounds(node.Rect);
        if (was.Width <= 0f || was.Height <= 0f || !layer.RecordedMatrix.TryInvert(out var fromDevice))
        {
            return;
        }

        var across = SKMatrix.CreateTranslation(now.Left, now.Top)
            .PreConcat(SKMatrix.CreateScale(now.Width / was.Width, now.Height / was.Height))
            .PreConcat(SKMatrix.CreateTranslation(-was.Left, -was.Top));
        var onCanvas = SKMatrix.CreateTranslation(-_shift.X, -_shift.Y).PreConcat(matrix).PreConcat(across).PreConcat(fromDevice);
        _canvas.SetMatrix(onCanvas);
        _canvas.DrawImage(picture, at.X, at.Y, StretchSampling, paint);
    }

    /// <summary>
    /// Draws the subtree over transparency in device pixels and keeps the part that was drawn on;
    /// <paramref name="origin"/> is where that part lies on the device, <paramref name="clip"/> is in the canvas's pixels.
    /// </summary>
    private SKImage? Record(Node node, CachedLayer layer, float alpha, SKRect cull, bool layerRoot, SKRectI clip, out SKPointI origin)
    {
        origin = new SKPointI(clip.Left + _shift.X, clip.Top + _shift.Y);
        if (clip.Width <= 0 || clip.Height <= 0)
        {
            return null;
        }

        var surface = Scratch(clip.Width, clip.Height);
        if (surface is null)
        {
            return null;
        }

        try
        {
            DrawInto(surface.Canvas, clip, node, layer, alpha, cull, layerRoot);
        }
        finally
        {
            _scratchDepth--;
        }

        SKRectI used;
        SKImage picture;
        using (var pixels = surface.PeekPixels())
        {
            used = DrawnArea(pixels);
            if (used.IsEmpty)
            {
                return null;
            }

            picture = Cut(surface, pixels, used);
        }

        origin = new SKPointI(origin.X + used.Left, origin.Y + used.Top);

        // Every pixel drawn lies in the kept part, so clearing it leaves the whole sheet clear for the next picture.
        var sheet = surface.Canvas;
        var cleared = sheet.Save();
        sheet.ResetMatrix();
        sheet.ClipRect(SKRect.Create(used.Left, used.Top, used.Width, used.Height));
        sheet.Clear(SKColors.Transparent);
        sheet.RestoreToCount(cleared);
        return picture;
    }

    /// <summary>Draws the subtree onto a canvas whose top-left pixel lies at the clip's corner, in device pixels.</summary>
    private void DrawInto(SKCanvas target, SKRectI clip, Node node, CachedLayer layer, float alpha, SKRect cull, bool layerRoot)
    {
        var restoreTo = target.Save();
        var canvas = _canvas;
        var baseMatrix = _base;
        var recording = _recording;
        var shift = _shift;
        var drawn = DrawnCount;
        _canvas = target;
        _base = SKMatrix.CreateTranslation(-clip.Left, -clip.Top).PreConcat(baseMatrix);
        _shift = new SKPointI(shift.X + clip.Left, shift.Y + clip.Top);
        _recording = layer;
        try
        {
            DrawNode(node, alpha, cull, layerRoot);
        }
        finally
        {
            _recording = recording;
            _shift = shift;
            _canvas = canvas;
            _base = baseMatrix;
            DrawnCount = drawn;
            target.RestoreToCount(restoreTo);
        }
    }

    /// <summary>
    /// A clear sheet of that size to draw a new picture on, one for each depth of layers recording inside each other:
    /// making a screen-sized surface for every picture cost more than drawing most of them.
    /// </summary>
    private SKSurface? Scratch(int width, int height)
    {
        var depth = _scratchDepth;
        while (_scratch.Count <= depth)
        {
            _scratch.Add(null);
        }

        var surface = _scratch[depth];
        if (surface is null || surface.Canvas.DeviceClipBounds.Width != width || surface.Canvas.DeviceClipBounds.Height != height)
        {
            surface?.Dispose();
            var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
            surface = SKSurface.Create(info);
            surface?.Canvas.Clear(SKColors.Transparent);
            _scratch[depth] = surface;
        }

        if (surface is not null)
        {
            _scratchDepth++;
        }

        return surface;
    }

    /// <summary>
    /// The kept part of a sheet as a picture of its own. A part with no see-through pixel (a full-screen backdrop)
    /// is marked opaque, so drawing it copies its pixels instead of blending each over what lies under it, which
    /// gives the same pixels.
    /// </summary>
    private static SKImage Cut(SKSurface surface, SKPixmap pixels, SKRectI used)
    {
        using var part = pixels.ExtractSubset(used);
        if (part is null || !IsOpaque(part))
        {
            return surface.Snapshot(used);
        }

        return SKImage.FromPixelCopy(part.Info.WithAlphaType(SKAlphaType.Opaque), part.GetPixels(), part.RowBytes) ?? surface.Snapshot(used);
    }

    /// <summary>Whether every pixel's alpha is full; most pictures show a clear pixel soon and are told at once.</summary>
    private static bool IsOpaque(SKPixmap pixmap)
    {
        const uint fullAlpha = 0xFF000000u;
        var width = pixmap.Width;
        var rowPixels = pixmap.RowBytes / sizeof(uint);
        var all = MemoryMarshal.Cast<byte, uint>(pixmap.GetPixelSpan());
        var mask = new Vector<uint>(fullAlpha);
        for (var y = 0; y < pixmap.Height; y++)
        {
            var row = all.Slice(y * rowPixels, width);
            var x = 0;
            for (; x + Vector<uint>.Count <= width; x += Vector<uint>.Count)
            {
                if (!Vector.EqualsAll(new Vector<uint>(row.Slice(x, Vector<uint>.Count)) & mask, mask))
                {
                    return false;
                }
            }

            for (; x < width; x++)
            {
                if ((row[x] & fullAlpha) != fullAlpha)
                {
                    return false;
                }
            }
        }

        return true;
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

/// <summary>A picture painted on a worker and the part of its sheet it was cut from.</summary>
internal readonly record struct PreparedPicture(SKImage? Image, SKRectI Used);

/// <summary>One cached layer's new picture in a frame: the layer's node and the milliseconds the picture took.</summary>
public readonly record struct LayerRecord(string Node, double Milliseconds);
