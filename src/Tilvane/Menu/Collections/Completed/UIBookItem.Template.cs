/*
 * Builds the card that stands for one finished collection in the completed list: title, picture
 * counter and a "see all" label on top, a row of picture slots along the bottom. Template places
 * everything from the given width and the fixed height, then stores the parts in the item's fields
 * for later binding. The card is returned inactive and empty, and the list shows it when it binds
 * a collection.
 */
using Tilvane.Device.Localization;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;

namespace Tilvane.Menu.Collections.Completed;

public sealed partial class UIBookItem
{
    /// <summary>
    /// BooksDynamicLibrary spaces its rows by this height plus its gap, so a change moves each
    /// later card: row 2 now sits at 24 + 2 * (420 + 60) = 984 below the top.
    /// </summary>
    public const float Height = 420f;
    public const int SlotCount = 4;

    private static readonly Vector2 CardAnchor = new(0.5f, 1f);

    private const float Inset = 40f;
    private const float SlotGap = 20f;
    private const float TitleTop = 36f;
    private const float LineHeight = 62f;
    private const float SeeAllWidth = 240f;

    public static UIBookItem Template(float width)
    {
        var node = new Node("UIBookItem");
        // Hung from the top centre of the list's content, where the list places each card.
        node.Rect.Place(CardAnchor, CardAnchor, CardAnchor, new Vector2(width, Height), Vector2.Zero);
        Kit.SoftShadow(node, KitSizes.ShadowBlur, KitSizes.ShadowDrop, KitColors.Shadow);
        Kit.Paint(node, new Image { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius }, KitColors.Card);
        var button = node.AddComponent(new Button { PressedScale = 0.99f });

        var title = CollectionKit.Line("TitleText", string.Empty, KitSizes.ButtonText, FontWeight.Bold, KitColors.Ink);
        title.Alignment = TextAlignment.Left;
        // The right inset also reserves the "see all" width, so a long title stops where that
        // label begins.
        Band(title.Node, node, TitleTop, LineHeight, Inset, Inset + SeeAllWidth);
        var counter = CollectionKit.Line("CounterText", string.Empty, KitSizes.CaptionText, FontWeight.Medium, KitColors.SoftInk);
        counter.Alignment = TextAlignment.Left;
        Band(counter.Node, node, TitleTop + LineHeight, KitSizes.CaptionText * 1.4f, Inset, Inset + SeeAllWidth);
        var seeAll = CollectionKit.Line("SeeAll", KitText.Resolve(LockitKey.collection_tab_completed_item_see_all), KitSizes.CaptionText, FontWeight.SemiBold, KitColors.Accent);
        seeAll.Alignment = TextAlignment.Right;
        Band(seeAll.Node, node, TitleTop + (LineHeight / 4f), LineHeight, width - Inset - SeeAllWidth, Inset);

        // What the insets and the three gaps leave, split among the slots: a width of 1000 gives
        // (1000 - 80 - 60) / 4 = 215.
        var side = (width - (2 * Inset) - ((SlotCount - 1) * SlotGap)) / SlotCount;
        var row = new Node("Slots", node);
        // Pinned to the card's bottom and growing upwards with the side, so a wider card leaves
        // less height for the text above.
        row.Rect.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(-2 * Inset, side), new Vector2(0f, Inset));
        // The row only positions the slots; with child control off they keep the side computed
        // above.
        row.AddComponent(new RowLayout { Spacing = SlotGap, ChildAlignment = ChildAlignment.Left, ControlChildWidth = false, ControlChildHeight = false });
        var slots = new CollectionImageView[SlotCount];
        for (var i = 0; i < SlotCount; i++)
        {
            slots[i] = CollectionImageView.Template(side);
            slots[i].Node.Name = "CollectionImage" + i;
            slots[i].Node.SetParent(row);
        }

        var item = node.AddComponent(new UIBookItem());
        item._button = button;
        item._titleText = title;
        item._counterText = counter;
        item._collectionImage = slots;
        node.SetActive(false);
        return item;
    }

    /// <summary>
    /// Lays a node across the parent between two side insets, at a distance from its top; the node
    /// must already carry a LayoutElement. The centred pivot is shifted by half the difference of
    /// the insets: in a parent 1000 wide, left 40 and right 280 give a width of 680 and a shift of
    /// -120, so the band runs from 40 to 720.
    /// </summary>
    private static void Band(Node node, Node parent, float top, float height, float left, float right)
    {
        node.SetParent(parent);
        node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        node.Rect.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(-(left + right), height), new Vector2((left - right) / 2f, -top));
    }
}
