using Tilvane.App;
using Tilvane.Monetization.Wallet.Views;

namespace Tilvane.Monetization.Shop;

/// <summary>Opens the shop for the balance views, through the window stack.</summary>
public sealed class ShopOpener : IShopWindows
{
    public void OpenShop(string placement, Action? onClosed) =>
        MainManager.WindowsManager?.OpenWindow<ShopWindow>().Initialize(placement, onClosed);
}
