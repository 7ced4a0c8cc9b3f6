using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Layout;

namespace Tilvane.UiKit;

public static partial class Kit
{
    /// <summary>
    /// A packed icon at its drawn aspect: a white icon in ink, a coloured one (coin, bulb, life, trophy, gift, logo)
    /// in its own colours.
    /// </summary>
    public static Image Icon(string name) => KitIcon.IsColoured(name) ? ColouredIcon(name) : Icon(name, KitColors.Ink);

    /// <summary>A white icon in the given colours.</summary>
    public static Image Icon(string name, ThemeMap<Color> colors)
    {
        if (KitIcon.IsColoured(name))
        {
            return ColouredIcon(name);
        }

        var node = Sized("Icon", KitSizes.IconButtonIcon, KitSizes.IconButtonIcon);
        return Paint(node, IconImage(name), colors);
    }

    /// <summary>The large icon that heads a popup or a card, above its title.</summary>
    public static Image HeadIcon(string name, ThemeMap<Color>? colors = null)
    {
        var icon = colors is { } tint ? Icon(name, tint) : Icon(name);
        icon.Rect.SetSize(new Vector2(KitSizes.HeadIcon, KitSizes.HeadIcon));
        return icon;
    }

    /// <summary>
    /// A small count bubble in the top-right corner of whatever it is put on (the hints left on a hint button),
    /// ringed in the card colour so it stands off the button.
    /// </summary>
    public static KitCount Badge(int count)
    {
        var node = new Node("Badge");
        var corner = Vector2.One;
        node.Rect.Place(corner, corner, new Vector2(0.5f, 0.5f), new Vector2(KitSizes.BadgeSize, KitSizes.BadgeSize), new Vector2(-KitSizes.BadgeSize / 4f, -KitSizes.BadgeSize / 4f));
        node.AddComponent(new LayoutElement { IgnoreLayout = true });
        var ring = Paint(node, new Image { Shape = ImageShape.Circle }, KitColors.Card);
        ring.RaycastTarget = false;

        var bubble = Filling("Bubble", node);
        bubble.Rect.OffsetMin = new Vector2(KitSizes.BadgeRing, KitSizes.BadgeRing);
        bubble.Rect.OffsetMax = new Vector2(-KitSizes.BadgeRing, -KitSizes.BadgeRing);
        Paint(bubble, new Image { Shape = ImageShape.Circle, RaycastTarget = false }, KitColors.Accent);
        var label = LineLabel(bubble, string.Empty, KitSizes.BadgeText, FontWeight.Bold, KitColors.OnAccent);

        var badge = node.AddComponent(new KitCount());
        badge.Show(label, count);
        return badge;
    }

    /// <summary>The player's coins: a card-coloured pill with the gold coin and the count, as wide as the count needs.</summary>
    public static KitCount CoinPill(int coins)
    {
        var node = new Node("CoinPill");
        node.Rect.SetSize(new Vector2(KitSizes.PillHeight * 2, KitSizes.PillHeight));
        var element = node.AddComponent(new LayoutElement());
        element.PreferredHeight = KitSizes.PillHeight;
        element.MinHeight = KitSizes.PillHeight;
        element.FlexibleHeight = 0f;
        SoftShadow(node, KitSizes.PillShadowBlur, KitSizes.PillShadowDrop / 2f, KitColors.Shadow);
        Paint(node, new Image { Shape = ImageShape.Pill }, KitColors.Card);
        var row = node.AddComponent(new RowLayout());
        row.Padding = new Padding(KitSizes.PillInset, KitSizes.PillTextInset, KitSizes.PillInset, KitSizes.PillInset);
        row.Spacing = KitSizes.PillSpacing;
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        row.ChildAlignment = ChildAlignment.Left;
        node.AddComponent(new SizeFitter { HorizontalFit = FitMode.PreferredSize });

        var coin = ColouredIcon(KitIcon.Coin);
        coin.Node.SetParent(node);
        Fixed(coin.Node, KitSizes.CoinIcon, KitSizes.CoinIcon);

        var labelNode = new Node("Count", node);
        var label = Paint(labelNode, NewLabel(string.Empty, KitSizes.BodyText, FontWeight.SemiBold), KitColors.Ink);
        label.WordWrap = false;

        var pill = node.AddComponent(new KitCount());
        pill.Show(label, coins);
        return pill;
    }

    private static Image ColouredIcon(string name)
    {
        var node = Sized("Icon", KitSizes.IconButtonIcon, KitSizes.IconButtonIcon);
        return node.AddComponent(IconImage(name));
    }

    private static Image IconImage(string name) => new(AssetStore.Shared.Sprite(name))
    {
        PreserveAspect = true,
        RaycastTarget = false,
    };
}
