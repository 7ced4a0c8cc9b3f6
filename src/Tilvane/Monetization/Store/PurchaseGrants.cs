using Tilvane.Monetization.Wallet;
using Tilvane.Services.Remote;

namespace Tilvane.Monetization.Store;

/// <summary>
/// Puts the goods of a delivered pack into the wallet: the remote-configured amount of coins, hints or previews.
/// The store facade calls it once per delivery for the whole run, so a purchase is paid out whether or not a shop is
/// open when it arrives, and never twice.
/// </summary>
public static class PurchaseGrants
{
    /// <summary>The currency and the amount a pack grants; null for kinds that grant nothing here.</summary>
    public static (CurrencyType Currency, int Count)? RewardOf(PurchaseType type) => type switch
    {
        PurchaseType.coins_small_pack => (CurrencyType.Coin, RemoteConfigManager.GetInt(RemoteKey.shop_coins_small_pack_count)),
        PurchaseType.coins_big_pack => (CurrencyType.Coin, RemoteConfigManager.GetInt(RemoteKey.shop_coins_big_pack_count)),
        PurchaseType.hints_small_pack => (CurrencyType.Hint, RemoteConfigManager.GetInt(RemoteKey.shop_hints_small_pack_count)),
        PurchaseType.hints_eye_small_pack => (CurrencyType.HintEye, RemoteConfigManager.GetInt(RemoteKey.shop_hints_eye_small_pack_count)),
        _ => null,
    };

    public static void Grant(PurchaseType type)
    {
        if (RewardOf(type) is { } reward)
        {
            ShopContainer.Instance?.AddCurrencyCount(reward.Currency, reward.Count);
        }
    }
}
