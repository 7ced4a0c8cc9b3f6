using Tilvane.UiKit;

namespace Tilvane.Menu.Library.Categories;

public sealed partial class CategoryPanelItem
{
    /// <summary>A category chip: a pill that turns accent while chosen.</summary>
    public static CategoryPanelItem Template()
    {
        var chip = Kit.Chip(string.Empty);
        chip.Node.Name = nameof(CategoryPanelItem);
        var item = chip.Node.AddComponent(new CategoryPanelItem());
        item._button = chip;
        item._title = Kit.LabelOf(chip);
        return item;
    }
}
