using SkiaSharp;
using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Ui;

/// <summary>
/// Marks a node whose subtree is drawn from a kept picture while nothing in it changes: a large still part of the
/// screen (a board, a card of waiting pieces) then costs one image a frame instead of hundreds of graphics. Any
/// change at or below the node (graphics, rects, activity, components, order, groups, masks) makes the picture
/// stale, and so does a new place, scale, alpha or clip from above; a subtree that changes frame after frame is
/// drawn directly until it settles.
/// </summary>
public sealed class CachedLayer : Component
{
    private static int _generation;

    private SKImage? _image;
    private SKPointI _origin;
    private bool _hasRecord;
    private int _version;
    private int _recordedVersion;
    private LayerKey _recordedKey;
    private int _lastDrawVersion = -1;
    private LayerKey _lastDrawKey;
    private bool _changedAtLastDraw;
    private bool _stretchedAtLastDraw;
    private Task<PreparedPicture>? _preparing;
    private LayerKey _preparingKey;
    private int _preparingVersion;
    private SKPointI _preparingOrigin;
    private SKRect _preparingBounds;

    /// <summary>
    /// Whether a fade of the groups on this node or above is laid over the kept picture instead of drawing the
    /// subtree again: the subtree then fades as one sheet, so where its own graphics overlap they do not show
    /// through each other halfway. Meant for a part that fades in or out whole, where a fade would otherwise redraw
    /// everything under it every frame.
    /// </summary>
    public bool FadesAsOne { get; set; }

    /// <summary>
    /// Whether, while the subtree changes frame after frame, its kept picture is drawn stretched from the node's
    /// rect as it was kept to the rect as it is now, instead of the subtree itself; once it holds still it is drawn
    /// into a new picture. A still layer whose rect starts to grow or move is stretched from that first frame on, so
    /// a growth costs one new picture, when it ends, not a second one where it starts; and that one is painted on a
    /// worker while the stretched picture, now at rest, stands in a frame or two longer. Meant for a dear part that
    /// only grows, moves and fades while it changes (tilted cards with soft shadows that grow into place), where a
    /// stretched picture cannot be told from the real thing.
    /// </summary>
    public bool StretchesWhileChanging { get; set; }

    /// <summary>Frames in which the kept picture was drawn stretched to the rect as it is now.</summary>
    public int StretchCount { get; private set; }

    /// <summary>How often the subtree has been drawn into the kept picture.</summary>
    public int RecordCount { get; private set; }

    /// <summary>Frames in which the kept picture stood in for the subtree.</summary>
    public int ReuseCount { get; private set; }

    /// <summary>Frames in which the subtree was drawn directly because it was still changing.</summary>
    public int DirectCount { get; private set; }

    /// <summary>Bumped by changes every layer may show (a texture's pixels, the fonts); read by the renderer.</summary>
    internal static int Generation => Volatile.Read(ref _generation);

    /// <summary>Makes every kept picture stale: something any subtree may draw has changed.</summary>
    public static void InvalidateAll() => Interlocked.Increment(ref _generation);

    /// <summary>Makes this layer's picture stale; changes in the subtree call it through their node.</summary>
    public void Invalidate() => _version++;

    protected internal override void OnEnable() => Invalidate();

    protected internal override void OnDisable()
    {
        Abandon();
        Release();
    }

    protected internal override void OnDestroy()
    {
        Abandon();
        Release();
    }

    /// <summary>
    /// What the renderer does with the subtree this frame, given where and how it is drawn: the kept picture while
    /// it is fresh; a new one after a change; the subtree itself while changes come frame after frame.
    /// <paramref name="reshaped"/> tells whether the node's rect or place differs from when the picture was kept.
    /// </summary>
    internal LayerUse Decide(in LayerKey key, bool reshaped)
    {
        var stale = !_hasRecord || _recordedVersion != _version || !_recordedKey.Equals(key);
        var changing = _version != _lastDrawVersion || !_lastDrawKey.Equals(key);
        var wasChanging = _changedAtLastDraw;
        var stretched = _stretchedAtLastDraw;
        _changedAtLastDraw = changing;
        _stretchedAtLastDraw = false;
        _lastDrawVersion = _version;
        _lastDrawKey = key;
        if (!stale)
        {
            ReuseCount++;
            return LayerUse.Reuse;
        }

        if (changing && (wasChanging || reshaped) && StretchesWhileChanging && _image is not null)
        {
            StretchCount++;
            _stretchedAtLastDraw = true;
            return LayerUse.Stretch;
        }

        // Come to rest after a stretch, the stretched picture goes on standing in while the new one is painted.
        if (stretched && !changing && _image is not null)
        {
            StretchCount++;
            _stretchedAtLastDraw = true;
            return LayerUse.Settle;
        }

        if (changing && wasChanging)
        {
            DirectCount++;
            Release();
            return LayerUse.Direct;
        }

        RecordCount++;
        return LayerUse.Record;
    }

    /// <summary>
    /// Whether to keep a new picture now for a layer its own groups hide: its picture is stale and nothing changed
    /// since the last look, and <paramref name="allowed"/> (the frame has room for it).
    /// </summary>
    internal bool DecideHidden(in LayerKey key, bool allowed)
    {
        var stale = !_hasRecord || _recordedVersion != _version || !_recordedKey.Equals(key);
        var changing = _version != _lastDrawVersion || !_lastDrawKey.Equals(key);
        _changedAtLastDraw = changing;
        _lastDrawVersion = _version;
        _lastDrawKey = key;
        if (!stale || changing || !allowed || IsPreparing(key))
        {
            return false;
        }

        return true;
    }

    /// <summary>
    /// Draws the subtree directly in the next frame too: what it drew in this one stood on pictures that are about to
    /// be replaced, so a picture of it now would not last.
    /// </summary>
    internal void KeepChanging()
    {
        _version++;
        _changedAtLastDraw = true;
    }

    /// <summary>Whether a picture for this key and the subtree as it is now is being painted on a worker.</summary>
    internal bool IsPreparing(in LayerKey key) => _preparing is not null && _preparingVersion == _version && _preparingKey.Equals(key);

    /// <summary>Notes a picture being painted on a worker for the key and the subtree as it is now.</summary>
    internal void BeginPreparing(in LayerKey key, Task<PreparedPicture> painting, SKPointI origin, SKRect bounds)
    {
        Abandon();
        _preparing = painting;
        _preparingKey = key;
        _preparingVersion = _version;
        _preparingOrigin = origin;
        _preparingBounds = bounds;
    }

    /// <summary>
    /// Keeps the picture painted on a worker once it is done, when it still shows the subtree as it is and where
    /// it is drawn now; a picture that came too late is let go.
    /// </summary>
    internal void TakePrepared(in LayerKey key)
    {
        if (_preparing is not { IsCompleted: true } painting)
        {
            return;
        }

        _preparing = null;
        if (!painting.IsCompletedSuccessfully)
        {
            // The worker could not paint it: nothing is kept, so the layer is drawn and kept here as if no picture
            // had been asked for, rather than showing nothing until its next change.
            _ = painting.Exception;
            return;
        }

        var prepared = painting.Result;
        if (_preparingVersion != _version || !_preparingKey.Equals(key) || (_hasRecord && _recordedVersion == _version && _recordedKey.Equals(key)))
        {
            prepared.Image?.Dispose();
            return;
        }

        RecordCount++;
        Store(prepared.Image, new SKPointI(_preparingOrigin.X + prepared.Used.Left, _preparingOrigin.Y + prepared.Used.Top), key, _preparingBounds);
    }

    /// <summary>Lets go of a picture still being painted: it is disposed when it is done.</summary>
    private void Abandon()
    {
        if (_preparing is not { } painting)
        {
            return;
        }

        _preparing = null;
        painting.ContinueWith(static done => done.Result.Image?.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
    }

    /// <summary>The node's rect in its draw frame when the kept picture was drawn.</summary>
    internal SKRect RecordedBounds { get; private set; }

    /// <summary>The device transform of the node when the kept picture was drawn.</summary>
    internal SKMatrix RecordedMatrix => _recordedKey.Matrix;

    /// <summary>Keeps a new picture (null when the subtree drew nothing) and where its top-left pixel goes.</summary>
    internal void Store(SKImage? image, SKPointI origin, in LayerKey key, SKRect bounds)
    {
        RecordedBounds = bounds;
        Release();
        _image = image;
        _origin = origin;
        _hasRecord = true;
        _recordedVersion = _version;
        _recordedKey = key;
    }

    /// <summary>The kept picture and its device origin; null when the subtree drew nothing.</summary>
    internal SKImage? Picture(out SKPointI origin)
    {
        origin = _origin;
        return _image;
    }

    private void Release()
    {
        _image?.Dispose();
        _image = null;
        _hasRecord = false;
    }
}

/// <summary>What the renderer does with a cached layer in one frame.</summary>
internal enum LayerUse
{
    Reuse,
    Record,
    Direct,
    Stretch,

    /// <summary>Still stretched, now at rest: its new picture is painted on a worker meanwhile.</summary>
    Settle,
}

/// <summary>
/// Everything from outside a cached subtree that its pixels depend on: the full device transform of its node, the
/// alpha of the groups above, the cull and clip it is drawn under, and the world-wide generation.
/// </summary>
internal readonly record struct LayerKey(SKMatrix Matrix, float Alpha, SKRect Cull, SKRectI Clip, int Generation);
