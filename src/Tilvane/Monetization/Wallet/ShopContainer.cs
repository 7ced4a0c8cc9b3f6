using Tilvane.Engine.Storage;
using Tilvane.Services.Remote;

namespace Tilvane.Monetization.Wallet;

/// <summary>The player's wallet: one stored balance per currency.</summary>
public sealed partial class ShopContainer
{
    private const string LifeKey = "lcc";
    private const string EnergyKey = "ecc";

    /// <summary>The wallet; null until it is initialised.</summary>
    public static ShopContainer? Instance { get; private set; }

    /// <summary>Publishes the wallet.</summary>
    public void Initialize() => Instance = this;

    /// <summary>The balance of a currency; hints, coins and previews live in their start values' overrides.</summary>
    public int GetCurrencyCount(CurrencyType currencyType) => currencyType switch
    {
        CurrencyType.Hint => RemoteConfigManager.GetLocalInt(RemoteKey.hint_count_start),
        CurrencyType.Coin => RemoteConfigManager.GetLocalInt(RemoteKey.coins_count),
        CurrencyType.HintEye => RemoteConfigManager.GetLocalInt(RemoteKey.hint_eye_count_start),
        CurrencyType.Life => KeyValueStore.Current.GetInt(LifeKey, 0),
        CurrencyType.Energy => KeyValueStore.Current.GetInt(EnergyKey, 0),
        _ => 0,
    };

    /// <summary>Forgets the published wallet (tests).</summary>
    internal static void Reset() => Instance = null;
}
