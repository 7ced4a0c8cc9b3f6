using SkiaSharp;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;

namespace Tilvane.Engine.Rigs;

/// <summary>Drawing: every slot's attachment, back to front, placed by its bone and tinted down the tree.</summary>
public sealed partial class Rig
{
    private SKPaint? _paint;

    public override void Draw(in DrawContext context)
    {
        if (_skeleton is null)
        {
            return;
        }

        EnsurePose();
        _paint ??= new SKPaint { IsAntialias = true };
        var canvas = context.Canvas;
        var tint = Color.WithAlpha(Color.A * context.Alpha);
        var slots = _skeleton.SlotArray;
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            var attachment = slot.Attachment;
            if (attachment is null)
            {
                continue;
            }

            var color = slot.Bone.WorldColor * slot.PoseColor * tint;
            if (color.A <= 0f)
            {
                continue;
            }

            canvas.Save();
            var matrix = PlaceOnCanvas(slot.Bone, attachment);
            canvas.Concat(in matrix);
            attachment.Draw(canvas, _paint, color);
            canvas.Restore();
        }
    }

    protected internal override void OnDestroy()
    {
        _paint?.Dispose();
        _paint = null;
    }

    /// <summary>
    /// The attachment's space on the canvas: the bone's world matrix after the attachment's own, scaled from rig
    /// units to pixels and flipped, since the canvas has y down.
    /// </summary>
    private static SKMatrix PlaceOnCanvas(Bone bone, RigAttachment attachment)
    {
        var (la, lb, lc, ld) = attachment.Local;
        var a = (bone.A * la) + (bone.B * lc);
        var b = (bone.A * lb) + (bone.B * ld);
        var c = (bone.C * la) + (bone.D * lc);
        var d = (bone.C * lb) + (bone.D * ld);
        var x = (bone.A * attachment.X) + (bone.B * attachment.Y) + bone.WorldX;
        var y = (bone.C * attachment.X) + (bone.D * attachment.Y) + bone.WorldY;
        return new SKMatrix(
            a * PixelsPerUnit, b * PixelsPerUnit, x * PixelsPerUnit,
            -c * PixelsPerUnit, -d * PixelsPerUnit, -y * PixelsPerUnit,
            0f, 0f, 1f);
    }
}
