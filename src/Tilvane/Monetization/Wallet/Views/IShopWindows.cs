namespace Tilvane.Monetization.Wallet.Views;

/// <summary>Opens the shop for a balance view.</summary>
public interface IShopWindows
{
    /// <summary>Opens the shop with its analytics placement; <paramref name="onClosed"/> runs when it closes.</summary>
    void OpenShop(string placement, Action? onClosed);
}
