using Tilvane.Device.Localization;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Monetization.Shop;

public sealed partial class NotEnoughCoinsWindow
{
    public static NotEnoughCoinsWindow Template()
    {
        var window = WindowKit.Popup<NotEnoughCoinsWindow>(window =>
        [
            window._coinsPanel = CoinsPanel.Template<CoinsPanelAnimation>("not_enough_coins_popup"),
            Kit.Title(LockitKey.shop_window_coins_title),
            window._buyButton = Kit.PrimaryButton(string.Empty),
        ]);
        window._buyButtonCounter = Kit.LabelOf(window._buyButton!);
        window._backButton = WindowKit.CornerClose(Kit.PopupCard(window));
        Kit.NameFields(window);
        return window;
    }
}
