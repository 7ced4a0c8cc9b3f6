using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;

namespace Tilvane.Menu.Library.Categories;

public sealed partial class CategoryPanelItem
{
    private const float IconSide = 60f;
    private const float IconGap = 16f;
    private const float RingWidth = 5f;

    /// <summary>
    /// A category chip: the category's round icon, ringed in its colour, and its title on a pill that turns accent
    /// while chosen.
    /// </summary>
    public static CategoryPanelItem Template()
    {
        var chip = Kit.Chip(string.Empty);
        chip.Node.Name = nameof(CategoryPanelItem);
        var item = chip.Node.AddComponent(new CategoryPanelItem());
        item._button = chip;
        item._title = Kit.LabelOf(chip);
        if (chip.Node.GetComponent<RowLayout>() is { } row)
        {
            row.Spacing = IconGap;
        }

        // The icon takes its room before the title only once it is shown; a chip without one is title alone.
        var holder = new Node("IconHolder", chip.Node);
        holder.SiblingIndex = 0;
        holder.AddComponent(new LayoutElement { MinWidth = IconSide, PreferredWidth = IconSide });
        // The icons are small paintings, which a tint would only muddy: the category's colour rings the icon instead.
        var middle = new Vector2(0.5f, 0.5f);
        var ring = new Node("IconRing", holder);
        ring.Rect.Place(middle, middle, middle, new Vector2(IconSide, IconSide), Vector2.Zero);
        item._iconRing = ring.AddComponent(new Image { Shape = ImageShape.Circle, RaycastTarget = false });
        var icon = new Node("Icon", holder);
        var inner = IconSide - (2f * RingWidth);
        icon.Rect.Place(middle, middle, middle, new Vector2(inner, inner), Vector2.Zero);
        item.RawImage = icon.AddComponent(new RawImage { Shape = ImageShape.Circle, RaycastTarget = false });
        item._iconHolder = holder;
        holder.SetActive(false);
        return item;
    }
}
