/*
 * Builds the node tree of the category strip: a masked viewport as wide as its parent, with a
 * content row inside that the scroll view moves sideways. It creates no chips; it only hands the
 * panel the parent, the chip template and the layout parts it needs to make them once categories
 * are loaded.
 */
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;

namespace Tilvane.Menu.Library.Categories;

public sealed partial class CategoriesPanel
{
    /// <summary>Room above and below the chips inside the strip, so their shadows are not cut.</summary>
    public const float StripPadding = 12f;

    /// <summary>
    /// The padding counts twice, above and below, so the strip is 24 taller than a chip.
    /// </summary>
    public const float StripHeight = KitSizes.ChipHeight + (2f * StripPadding);

    /// <summary>A row of category chips that scrolls sideways, from the screen's margin.</summary>
    public static CategoriesPanel Template()
    {
        var root = new Node(nameof(CategoriesPanel));
        root.Rect.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, StripHeight), Vector2.Zero);
        var panel = root.AddComponent(new CategoriesPanel());

        root.AddComponent(new Image { RaycastTarget = true, Color = Color.White });
        // The mask clips chips to the viewport, while the white image it works with stays undrawn.
        root.AddComponent(new Mask { ShowGraphic = false });
        panel._contentRect = root.Rect;
        panel._scrollView = root.AddComponent(new ScrollView { Horizontal = true, Vertical = false });

        var content = new Node("Content", root);
        // Pinned to the left edge with a left pivot, so an X of 0 shows the start of the row and a
        // negative X slides later chips into view; the panel's centring relies on this.
        content.Rect.Place(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        var row = content.AddComponent(new RowLayout
        {
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildAlignment = ChildAlignment.Left,
            Padding = new Padding(KitSizes.Margin, KitSizes.Margin, StripPadding, StripPadding),
        });
        row.Spacing = KitSizes.ChipSpacing;
        // Starts disabled; the panel enables it after filling the row, and the content then takes
        // its width from the chips.
        panel._contentSizeFitter = content.AddComponent(new SizeFitter { HorizontalFit = FitMode.PreferredSize, Enabled = false });
        panel._scrollView.Content = content.Rect;
        panel._itemsParent = content;
        panel._categoryTemplate = new(CategoryPanelItem.Template);
        return panel;
    }
}
