using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;

namespace Tilvane.Menu.Library.Categories;

public sealed partial class CategoryPanelItem
{
    private const float IconSide = 60f;
    private const float IconGap = 16f;

    /// <summary>A category chip: the category's round icon and its title on a pill that turns accent while chosen.</summary>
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
        var icon = new Node("Icon", holder);
        icon.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(IconSide, IconSide), Vector2.Zero);
        item.RawImage = icon.AddComponent(new RawImage { Shape = ImageShape.Circle, RaycastTarget = false });
        item._iconHolder = holder;
        holder.SetActive(false);
        return item;
    }
}
