using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Layout;

namespace Tilvane.UiKit;

public static partial class Kit
{
    // A ring fill counts its origin from the bottom, then right, top and left.
    private const int RingFromTop = 2;

    /// <summary>
    /// A quiet spinner ring: a faint full ring as its track and an accent sweep over a part of it, both from the
    /// packed ring and in the theme's colours. Whatever turns it turns the node.
    /// </summary>
    public static Node Spinner(float size = KitSizes.SpinnerSize)
    {
        var node = Sized("Spinner", size, size);
        var ring = AssetStore.Shared.Sprite(KitIcon.Ring);
        Paint(node, new Image(ring) { RaycastTarget = false }, KitColors.Tile);

        var sweep = Filling("Sweep", node);
        Paint(sweep, new Image(ring)
        {
            Type = ImageType.Filled,
            FillMethod = FillMethod.Radial,
            FillOrigin = RingFromTop,
            FillAmount = KitSizes.SpinnerSweep,
            RaycastTarget = false,
        }, KitColors.Accent);
        return node;
    }

    /// <summary>
    /// A tooltip's bubble: a small card with a caption in ink and, under it, a pointer whose tip is at the node's
    /// own point, so the bubble stands above what it points at and grows upwards with its text.
    /// </summary>
    public static Node TooltipBubble(out TextLabel message, out RectTransform pointer)
    {
        var reach = KitSizes.TooltipPointer * MathF.Sqrt(2f) / 2f;
        var bubble = new Node("Bubble");
        bubble.Rect.Place(Middle, Middle, new Vector2(0.5f, 0f), new Vector2(KitSizes.TooltipWidth, KitSizes.TooltipRadius * 2), new Vector2(0f, reach));
        SoftShadow(bubble, KitSizes.PillShadowBlur, KitSizes.PillShadowDrop / 2f, KitColors.Shadow);
        var surface = Paint(bubble, new Image(), KitColors.Card);
        surface.Shape = ImageShape.RoundedRect;
        surface.CornerRadius = KitSizes.TooltipRadius;
        var column = bubble.AddComponent(new ColumnLayout());
        column.Padding = new Padding(KitSizes.TooltipPadding);
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ChildAlignment = ChildAlignment.Top;
        bubble.AddComponent(new SizeFitter { VerticalFit = FitMode.PreferredSize });

        // A square turned on its corner, centred on the card's lower edge: its upper half melts into the card.
        var tip = new Node("Pointer", bubble);
        var bottom = new Vector2(0.5f, 0f);
        tip.Rect.Place(bottom, bottom, Middle, new Vector2(KitSizes.TooltipPointer, KitSizes.TooltipPointer), Vector2.Zero);
        tip.Rect.LocalRotation = 45f;
        tip.AddComponent(new LayoutElement { IgnoreLayout = true });
        Paint(tip, new Image { RaycastTarget = false }, KitColors.Card);
        pointer = tip.Rect;

        message = Text("Message", string.Empty, KitSizes.CaptionText, FontWeight.Medium, KitColors.Ink);
        message.Node.SetParent(bubble);
        return bubble;
    }
}
