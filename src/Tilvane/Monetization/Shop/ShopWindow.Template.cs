/*
 * Builds the shop popup: title, coin panel, gift view and five product tiles, plus two hidden
 * icons for the reward animations. The tiles are created first, so the same array serves both as
 * the popup's children and as _shopItems, which the window refreshes with prices and rewards. The
 * remaining fields are filled once the card exists, because the close button and the animation
 * icons hang on it.
 */
using Tilvane.Device.Localization;
using Tilvane.Engine.Ui.Layout;
using Tilvane.Monetization.Gift;
using Tilvane.Monetization.Store;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Monetization.Shop;

public sealed partial class ShopWindow
{
    /// <summary>The no-ads product of the packaged catalogue.</summary>
    public const string NoAdsProductId = "tilvane.remove_ads";

    private const float AnimationIconSize = 220f;

    public static ShopWindow Template()
    {
        // Array order is display order. The pack tiles use enum member names as ids, which
        // GetRewardsByProductId matches; the no-ads tile is recognised by comparing its id with
        // the store's id for ads.
        ShopItem[] items =
        [
            ShopItem.Template("NoAdsItem", NoAdsProductId, KitIcon.Ad, KitText.Resolve(LockitKey.settings_remove_ads)),
            ShopItem.Template("CoinsSmallItem", nameof(PurchaseType.coins_small_pack), KitIcon.Coin),
            ShopItem.Template("CoinsBigItem", nameof(PurchaseType.coins_big_pack), KitIcon.Coin),
            ShopItem.Template("HintsItem", nameof(PurchaseType.hints_small_pack), KitIcon.Bulb),
            ShopItem.Template("PreviewsItem", nameof(PurchaseType.hints_eye_small_pack), KitIcon.Eye),
        ];
        var window = WindowKit.Popup<ShopWindow>(window =>
        [
            Kit.Title(LockitKey.shop_window_title),
            window._coinsPanel = CoinsPanel.Template<CoinsPanelAnimation>("shop"),
            window._shopGiftView = ShopGiftView.Template(window),
            .. Children(items),
        ]);
        window._shopItems = items;
        window._coinsPanel!.Node.AddComponent(new LayoutElement { IgnoreLayout = false });
        var card = Kit.PopupCard(window);
        window._backButton = WindowKit.CornerClose(card);
        window._hintAnimation = AnimationIcon(card, KitIcon.Bulb, "HintAnimation");
        window._previewAnimation = AnimationIcon(card, KitIcon.Eye, "PreviewAnimation");
        Kit.NameFields(window);
        return window;
    }

    /// <summary>
    /// Converts the tiles one at a time and keeps their order, so they can be spread into the
    /// popup's list of children.
    /// </summary>
    private static KitChild[] Children(ShopItem[] items)
    {
        var children = new KitChild[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            children[i] = items[i];
        }

        return children;
    }

    private static Node AnimationIcon(Node card, string icon, string name)
    {
        var image = Kit.Icon(icon);
        image.Node.Name = name;
        // Kept out of the card's layout, so showing the icon during an animation does not push the
        // rows around.
        image.Node.AddComponent(new LayoutElement { IgnoreLayout = true });
        image.Node.SetParent(card);
        image.Rect.SetSize(new Vector2(AnimationIconSize, AnimationIconSize));
        // Starts hidden; PlayPop shows it, scales it up and back, and hides it again after the
        // hold.
        image.Node.SetActive(false);
        return image.Node;
    }
}
