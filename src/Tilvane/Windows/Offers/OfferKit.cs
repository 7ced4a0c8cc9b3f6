using Tilvane.Device.Localization;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.UiKit;

namespace Tilvane.Windows.Offers;

/// <summary>
/// The parts the level's offer windows share: a card of fixed height whose parts sit at fixed places, the coin
/// balance at the top of the screen, a coin price and an ad mark on the pill buttons, and stand-ins for the game
/// screen's buttons that something flies to.
/// </summary>
internal static class OfferKit
{
    public const float CoinsTop = 56f;
    public const float TagWidth = 190f;
    public const float AdIconSize = 60f;
    public const float TextWidth = KitSizes.PopupWidth - (2 * KitSizes.PopupPadding);

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>The card, centred a little above the middle of the screen, with its own fade group.</summary>
    public static Node Card(Node root, float height, float lift, out CanvasGroup group)
    {
        var card = new Node("Card", root);
        card.Rect.Place(Middle, Middle, Middle, new Vector2(KitSizes.PopupWidth, height), new Vector2(0f, lift));
        Kit.SoftShadow(card, KitSizes.ShadowBlur, KitSizes.ShadowDrop, KitColors.Shadow);
        var surface = Kit.Paint(card, new Image { Shape = ImageShape.RoundedRect, CornerRadius = KitSizes.CardRadius }, KitColors.Card);
        surface.RaycastTarget = true;
        group = card.AddComponent(new CanvasGroup());
        return card;
    }

    /// <summary>Puts a part at a height from its parent's top, centred across, at a size.</summary>
    public static T At<T>(T part, Node parent, float centreFromTop, Vector2 size)
        where T : Component
    {
        part.Node.SetParent(parent);
        part.Rect.Place(Top, Top, Middle, size, new Vector2(0f, -centreFromTop));
        return part;
    }

    /// <summary>A heading that keeps to one line, shrinking for long translations.</summary>
    public static TextLabel Heading(TextLabel label)
    {
        label.WordWrap = false;
        label.AutoSize = true;
        label.MinSize = KitSizes.BodyText;
        label.MaxSize = KitSizes.TitleText;
        return label;
    }

    /// <summary>Running text that shrinks rather than leave its box.</summary>
    public static TextLabel Fitted(TextLabel label, float size)
    {
        label.AutoSize = true;
        label.MinSize = KitSizes.SmallestText;
        label.MaxSize = size;
        return label;
    }

    /// <summary>The balance pill at the top right of the screen, in a fade group of its own.</summary>
    public static CoinsPanelAnimation Coins(Node root, string placement, out CanvasGroup group)
    {
        var coins = CoinsPanel.Template<CoinsPanelAnimation>(placement);
        coins.PinTo(KitPlacement.TopRight, new Vector2(-KitSizes.Margin, -CoinsTop));
        coins.Node.SetParent(root);
        group = coins.Node.AddComponent(new CanvasGroup());
        return coins;
    }

    /// <summary>A coin and a price at the right end of a pill button; the button's own text keeps clear of them.</summary>
    public static TextLabel PriceTag(Button button)
    {
        var label = Kit.LabelOf(button);
        label.AutoSize = true;
        label.MinSize = KitSizes.CaptionText;
        label.MaxSize = KitSizes.ButtonText;

        var tag = Kit.PillMark(button, new Node("Price"), PillEnd.End, new Vector2(TagWidth, KitSizes.PillHeight));
        var coin = Kit.Icon(KitIcon.Coin);
        coin.Node.SetParent(tag);
        coin.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(KitSizes.CoinIcon, KitSizes.CoinIcon), Vector2.Zero);
        var price = Kit.LineLabel(tag, string.Empty, KitSizes.BodyText, FontWeight.Bold, KitColors.OnAccent);
        price.Node.Name = "PriceText";
        price.Rect.OffsetMin = new Vector2(KitSizes.CoinIcon + 10f, 0f);
        return price;
    }

    /// <summary>The ad mark at the left end of a pill button, with the button's text moved clear of it.</summary>
    public static void AdMark(Button button)
    {
        var label = Kit.LabelOf(button);
        label.AutoSize = true;
        label.MinSize = KitSizes.CaptionText;
        label.MaxSize = KitSizes.ButtonText;
        var icon = Kit.Icon(KitIcon.Ad, KitColors.OnAccent);
        icon.Node.Name = "AdIcon";
        Kit.PillMark(button, icon.Node, PillEnd.Start, new Vector2(AdIconSize, AdIconSize), centred: true);
    }

    /// <summary>A quiet way out: a text in soft ink on a pill that shows only under the pointer.</summary>
    public static Button TextButton(LockitKey key)
    {
        var node = new Node("TextButton");
        node.Rect.SetSize(new Vector2(KitSizes.ButtonWidth, KitSizes.PillHeight));
        var hit = node.AddComponent(new Image { Shape = ImageShape.Pill, Color = KitColors.Invisible });
        var label = Kit.LineLabel(node, KitText.Resolve(key), KitSizes.BodyText, FontWeight.SemiBold, KitColors.SoftInk);
        label.AutoSize = true;
        label.MinSize = KitSizes.CaptionText;
        label.MaxSize = KitSizes.BodyText;
        return node.AddComponent(new Button { TargetGraphic = hit, ScaleTarget = label.Rect, PressedScale = 0.96f });
    }

    /// <summary>An empty node at a point of the surface (pixels from the bottom left), standing in for a game screen part.</summary>
    public static RectTransform Target(Node root, string name, Vector2 surfacePoint)
    {
        var node = new Node(name, root);
        node.Rect.Place(Vector2.Zero, Vector2.Zero, Middle, Vector2.Zero, surfacePoint);
        return node.Rect;
    }
}
