/*
 * Builds the window's node tree and fills the fields that the window's behaviour relies on: coin
 * panel, buy button, its count label and the corner close button. The count stays empty here until
 * Initialize writes it.
 */
using Tilvane.Device.Localization;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Monetization.Shop;

public sealed partial class NotEnoughCoinsWindow
{
    private const float CoinSize = 72f;
    private const float CoinInset = 56f;

    public static NotEnoughCoinsWindow Template()
    {
        var window = WindowKit.Popup<NotEnoughCoinsWindow>(window =>
        [
            window._coinsPanel = CoinsPanel.Template<CoinsPanelAnimation>("not_enough_coins_popup"),
            Kit.Title(LockitKey.shop_window_coins_title),
            Kit.Body(LockitKey.not_enough_coins_description),
            window._buyButton = CoinButton(),
        ]);
        // Needs the button that the builder above has just assigned, so it must come after the
        // Popup call.
        window._buyButtonCounter = Kit.LabelOf(window._buyButton!);
        window._backButton = WindowKit.CornerClose(Kit.PopupCard(window));
        Kit.NameFields(window);
        return window;
    }

    // The pack's coins on the pill, with the coin drawn before them so the count reads as coins in every language.
    private static Button CoinButton()
    {
        var button = Kit.PrimaryButton(string.Empty);
        var coin = Kit.Icon(KitIcon.Coin);
        coin.Node.Name = "Coin";
        coin.Node.SetParent(button.ScaleTarget?.Node ?? button.Node);
        var left = new Vector2(0f, 0.5f);
        // Anchored to the left middle, the coin covers 56 to 128 units from the pill's left edge.
        coin.Rect.Place(left, left, left, new Vector2(CoinSize, CoinSize), new Vector2(CoinInset, 0f));
        return button;
    }
}
