using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Layout;

namespace Tilvane.Monetization;

/// <summary>Gives a drawn icon at the head of a pop-up its room in the card's column.</summary>
public static class PopupIcon
{
    public const float Size = 160f;

    /// <summary>The icon, asking for its own size; without it the column would give the icon no height.</summary>
    public static Image Sized(Image icon)
    {
        icon.Node.AddComponent(new LayoutElement { PreferredHeight = Size, MinHeight = Size, PreferredWidth = Size, FlexibleHeight = 0f });
        icon.PreserveAspect = true;
        return icon;
    }
}
