using SkiaSharp;
using Tilvane.Engine.Ui;

namespace Tilvane.Engine.Graphics;

public sealed partial class Renderer
{
    /// <summary>
    /// The common masked cell (a picture under a node whose picture is its mask, nothing else) drawn from a
    /// baked copy instead of through a layer: the same pixels at a fraction of the cost. False when the subtree
    /// is anything else.
    /// </summary>
    private bool TryDrawMaskedPicture(Node node, Mask mask, Graphic maskGraphic, in Matrix3x2 maskToDevice, SKRect maskBounds, float alpha, SKRect cull)
    {
        if (maskGraphic is not ImageGraphic maskImage || node.ChildCount != 1 || !OnlyGraphic(node, maskGraphic))
        {
            return false;
        }

        var child = node.GetChild(0);
        if (!child.ActiveSelf)
        {
            return true;
        }

        if (child.ChildCount != 0 || child.Components.Count != 1 ||
            child.Components[0] is not ImageGraphic { Enabled: true, IsDestroyed: false } picture)
        {
            return false;
        }

        var maskImageSk = maskImage.PlainPicture(out var maskSource);
        var content = picture.PlainPicture(out var contentSource);
        if (maskImageSk is null || content is null || maskSource != new SKRect(0, 0, maskImageSk.Width, maskImageSk.Height))
        {
            return false;
        }

        var childToDevice = NodeToDevice(child);
        if (!Matrix3x2.Invert(childToDevice, out var deviceToChild))
        {
            return true;
        }

        var bounds = DrawBounds(child.Rect);
        var visible = mask.Inverted ? cull : SKRect.Intersect(cull, DeviceBox(maskToDevice, maskBounds));
        if (alpha <= 0f || bounds.Width <= 0 || bounds.Height <= 0 || !Overlaps(DeviceBox(childToDevice, bounds), visible))
        {
            CulledCount++;
            return true;
        }

        var maskToChild = ToSk(maskToDevice * deviceToChild);
        var matrix = _base.PreConcat(ToSk(childToDevice));
        var scale = MathF.Sqrt(MathF.Abs((matrix.ScaleX * matrix.ScaleY) - (matrix.SkewX * matrix.SkewY)));
        picture.MaskedPicture ??= new MaskedPicture();
        var baked = picture.MaskedPicture.Get(content, contentSource, bounds, maskImageSk, maskSource, maskBounds, maskToChild, scale, mask.Inverted);
        if (baked is null)
        {
            return false;
        }

        _canvas.SetMatrix(matrix);
        var paint = picture.PicturePaint(alpha);
        _canvas.DrawImage(baked, new SKRect(0, 0, baked.Width, baked.Height), bounds, Paints.Smooth, paint);
        DrawnCount++;
        return true;
    }

    /// <summary>True when the mask's graphic is the node's only graphic, shadows aside, and no group or canvas sits there.</summary>
    private static bool OnlyGraphic(Node node, Graphic maskGraphic)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component == maskGraphic || component is Mask || component is Shadow)
            {
                continue;
            }

            if (component is Graphic or Canvas)
            {
                return false;
            }
        }

        return true;
    }
}
