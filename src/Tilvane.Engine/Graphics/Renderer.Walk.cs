/*
 * Draws a node tree depth first, passing group alpha and the cull rect down by value so siblings
 * cannot affect each other. DrawNode reads a node's components once, then either stops, hands over
 * to DrawCached, or draws graphics before children, through DrawMasked if a mask applies. Graphics
 * go through DrawPass, which culls, and DrawOne, which draws. BeginFrame must run first, since the
 * walk relies on the canvas, matrices and counters it sets.
 */
using SkiaSharp;
using Tilvane.Engine.Ui;

namespace Tilvane.Engine.Graphics;

public sealed partial class Renderer
{
    private void DrawNode(Node node, float alpha, SKRect cull, bool layerRoot)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }

        var components = node.Components;
        // Keeps the alpha from above, before this node's own group changes it; the cached-layer
        // paths need both values.
        var incoming = alpha;
        Mask? mask = null;
        CachedLayer? cached = null;
        var hasGraphic = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic:
                    hasGraphic = true;
                    break;
                case CanvasGroup { Enabled: true } group when node != _fadingLayer:
                    // With 0.8 from above and a group alpha of 0.5, the result is 0.4, or 0.5 if
                    // the group ignores its parents.
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case Mask { Enabled: true } found:
                    mask = found;
                    break;
                case CachedLayer { Enabled: true } layer when UsesCache(layer):
                    cached = layer;
                    break;
                // Draw gives such a canvas a separate turn, so drawing it here too would show it
                // twice. RenderToTexture has no turns and sets _inlineLayers, so there it is drawn
                // in place.
                case Canvas { Enabled: true, OverrideSorting: true } when !layerRoot && !_inlineLayers && node.Parent is not null:
                    // Drawn in its own turn.
                    return;
            }
        }

        // A fully transparent group hides its subtree, unless a group below ignores it.
        if (alpha <= 0f && !CanvasGroup.AnyIgnoresParents)
        {
            // A positive incoming alpha means this node's own group hid it, not an ancestor.
            if (cached is { FadesAsOne: true } && incoming > 0f)
            {
                KeepHidden(node, cached, cull, layerRoot);
            }

            return;
        }

        if (cached is not null)
        {
            DrawCached(node, cached, incoming, alpha, cull, layerRoot);
            return;
        }

        var maskGraphic = mask?.Graphic;
        // A disabled mask graphic turns masking off, so the children draw unclipped.
        if (maskGraphic is not null && !maskGraphic.Enabled)
        {
            maskGraphic = null;
        }

        if (!hasGraphic && maskGraphic is null)
        {
            DrawChildren(node, alpha, cull);
            return;
        }

        var toDevice = NodeToDevice(node);
        // The canvas's starting transform goes only into the drawing matrix; culling compares
        // toDevice boxes with a cull rect that also leaves it out.
        var matrix = _base.PreConcat(ToSk(toDevice));
        var bounds = DrawBounds(node.Rect);
        if (maskGraphic is null)
        {
            DrawGraphics(components, null, toDevice, matrix, bounds, alpha, cull);
            // Children are walked even if the node's own graphics were culled, as they may lie
            // outside its rect.
            DrawChildren(node, alpha, cull);
            return;
        }

        DrawMasked(node, mask!, maskGraphic, toDevice, matrix, bounds, alpha, cull);
    }

    private void DrawChildren(Node node, float alpha, SKRect cull)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], alpha, cull, layerRoot: false);
        }
    }

    private void DrawGraphics(IReadOnlyList<Component> components, Graphic? skip, in Matrix3x2 toDevice, in SKMatrix matrix, SKRect bounds, float alpha, SKRect cull)
    {
        // Reached at zero alpha only when some group ignores its parents; the children must still
        // be walked.
        if (alpha <= 0f)
        {
            return;
        }

        // Shadows go under whatever else the node draws, wherever they sit among its components.
        var matrixSet = false;
        for (var pass = 0; pass < 2; pass++)
        {
            DrawPass(components, skip, shadows: pass == 0, toDevice, matrix, bounds, alpha, cull, ref matrixSet);
        }
    }

    private void DrawPass(IReadOnlyList<Component> components, Graphic? skip, bool shadows, in Matrix3x2 toDevice, in SKMatrix matrix, SKRect bounds, float alpha, SKRect cull, ref bool matrixSet)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic graphic || graphic == skip || !graphic.Enabled || graphic.IsDestroyed || (graphic is Shadow) != shadows)
            {
                continue;
            }

            // A wider extent affects culling only; the graphic is still drawn with the node's
            // bounds.
            var extent = graphic is IDrawExtent wide ? wide.GetExtent(bounds) : bounds;
            if (!Overlaps(DeviceBox(toDevice, extent), cull))
            {
                CulledCount++;
                continue;
            }

            // The flag is shared between passes, so the matrix is set at most once, and not at all
            // if everything is culled.
            if (!matrixSet)
            {
                _canvas.SetMatrix(matrix);
                matrixSet = true;
            }

            DrawOne(graphic, bounds, alpha);
        }
    }

    private void DrawOne(Graphic graphic, SKRect bounds, float alpha)
    {
        DrawnCount++;
        var depth = _canvas.SaveCount;
        try
        {
            // An exception is logged and swallowed, so one failing graphic does not end the frame.
            graphic.Draw(new DrawContext(_canvas, bounds, alpha));
        }
        catch (Exception exception)
        {
            Log.Exception(exception, graphic.GetType().Name + ".Draw");
        }

        // A graphic that failed halfway (or forgot a restore) must not leave its clip on the rest of the frame.
        if (_canvas.SaveCount != depth)
        {
            _canvas.RestoreToCount(depth);
        }
    }

    private void DrawMasked(Node node, Mask mask, Graphic maskGraphic, in Matrix3x2 toDevice, in SKMatrix matrix, SKRect bounds, float alpha, SKRect cull)
    {
        var inverted = mask.Inverted;
        if (!inverted)
        {
            // Nothing inside a normal mask shows beyond its rect, so the whole subtree can be
            // culled against it. An inverted mask shows what lies outside, so its cull rect stays.
            cull = SKRect.Intersect(cull, DeviceBox(toDevice, bounds));
            if (cull.IsEmpty)
            {
                CulledCount++;
                return;
            }
        }

        var components = node.Components;
        var restoreTo = _canvas.Save();
        var matrixSet = false;
        if (alpha > 0f)
        {
            // The node's own shadow falls outside its mask.
            DrawPass(components, maskGraphic, shadows: true, toDevice, matrix, bounds, alpha, cull, ref matrixSet);
        }

        // Set unconditionally, because the shadow pass may have drawn nothing and the clip below
        // needs the node's frame.
        _canvas.SetMatrix(matrix);
        if (mask.ShowGraphic && alpha > 0f)
        {
            DrawOne(maskGraphic, bounds, alpha);
        }

        // A plain shape clips; a picture's alpha needs a layer that the shape is then multiplied into.
        var operation = inverted ? SKClipOperation.Difference : SKClipOperation.Intersect;
        var clipped = maskGraphic is IClipShape shape && shape.TryClip(_canvas, bounds, operation);
        if (!clipped && TryDrawMaskedPicture(node, mask, maskGraphic, toDevice, bounds, alpha, cull))
        {
            _canvas.RestoreToCount(restoreTo);
            return;
        }

        if (!clipped)
        {
            if (inverted)
            {
                // Inverted content lies mostly outside the mask's bounds, so this layer gets no
                // limit.
                _canvas.SaveLayer(null);
            }
            else
            {
                _canvas.SaveLayer(bounds, null);
            }
        }

        if (alpha > 0f)
        {
            matrixSet = true;
            DrawPass(components, maskGraphic, shadows: false, toDevice, matrix, bounds, alpha, cull, ref matrixSet);
        }

        DrawChildren(node, alpha, cull);

        if (!clipped)
        {
            // Drawing the children may have left another node's matrix on the canvas.
            _canvas.SetMatrix(matrix);
            // On restore, DstIn multiplies the content by the mask's alpha: 0.8 under 0.25 becomes
            // 0.2. DstOut uses the remainder, giving 0.6.
            _canvas.SaveLayer(Paints.Layer(inverted ? SKBlendMode.DstOut : SKBlendMode.DstIn));
            // Full alpha, because the content already carries the group alpha and would otherwise
            // fade twice.
            DrawOne(maskGraphic, bounds, 1f);
            _canvas.Restore();
        }

        _canvas.RestoreToCount(restoreTo);
    }
}
