/*
 * Builds one shop tile as a row of icon, text and price button, and links the parts to the
 * ShopItem logic. The caption decides the tile's kind: without one the text becomes a count that
 * SetReward fills, with one it stays fixed. The price label starts empty and is filled later by
 * SetPrice.
 */
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Layout;
using Tilvane.Monetization.Store;
using Tilvane.UiKit;

namespace Tilvane.Monetization.Shop;

public sealed partial class ShopItem
{
    private const float TileHeight = 150f;
    private const float PriceButtonWidth = 300f;
    private const float IconSize = 84f;
    private const float Spacing = 28f;

    /// <summary>A tile: the goods' icon, what it gives, and a price pill that buys it.</summary>
    public static ShopItem Template(string name, string productId, string icon, string? caption = null, string placement = "shop")
    {
        var tile = new Node(name);
        // The popup's width less its padding on both sides, so the tile spans the content area.
        tile.Rect.SetSize(new Vector2(KitSizes.PopupWidth - (2 * KitSizes.PopupPadding), TileHeight));
        var element = tile.AddComponent(new LayoutElement { PreferredHeight = TileHeight, MinHeight = TileHeight, FlexibleHeight = 0f });
        element.FlexibleWidth = 1f;
        var row = tile.AddComponent(new RowLayout());
        row.Spacing = Spacing;
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        row.ChildAlignment = ChildAlignment.Center;

        var item = tile.AddComponent(new ShopItem());
        var glyph = Kit.Icon(icon);
        glyph.Node.AddComponent(new LayoutElement { PreferredWidth = IconSize, PreferredHeight = IconSize, FlexibleWidth = 0f });
        glyph.Node.SetParent(tile);

        var text = Kit.Body(caption ?? string.Empty);
        text.Alignment = TextAlignment.Left;
        text.Node.Name = caption is null ? "Count" : "Caption";
        text.Node.SetParent(tile);

        var buy = Kit.PrimaryButton(string.Empty);
        buy.Node.Name = "BuyButton";
        // Relies on PrimaryButton having already put a LayoutElement on its node; the width is
        // then pinned to 300 so that price buttons line up between tiles.
        var buyElement = buy.Node.GetComponent<LayoutElement>()!;
        buyElement.PreferredWidth = PriceButtonWidth;
        buyElement.MinWidth = PriceButtonWidth;
        buyElement.FlexibleWidth = 0f;
        buy.Node.SetParent(tile);
        // This id is what ProductId returns, and the shop uses it to look up both price and
        // rewards.
        var iap = buy.Node.AddComponent(new IAPButtonCustom { productId = productId, Placement = placement });

        item._iapButton = iap;
        item._priceText = Kit.LabelOf(buy);
        // With a caption the array stays empty, so SetReward never overwrites the text and only
        // shows or hides the tile by whether there are rewards. Without one, a reward of 5 is
        // written as "5".
        item._countText = caption is null ? [text] : [];
        if (caption is null)
        {
            item._countTextPostfix = string.Empty;
        }

        return item;
    }

    /// <summary>The button that buys this tile's product.</summary>
    public Button? BuyButton => _iapButton?.Button;
}
