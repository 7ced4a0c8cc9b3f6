using Tilvane.Core.Containers;
using Tilvane.Engine.Storage;
using Tilvane.Services.Remote;

namespace Tilvane.Monetization.Wallet;

/// <summary>
/// The player's wallet: one stored balance per currency. Every change is written and flushed at once and told to
/// the wallet's observers, then announced by its events.
/// </summary>
/// <remarks>
/// Hints, coins and previews live under the local overrides of their remote start values, so a fresh install starts
/// with the remotely configured amounts; lives and energy have plain keys; experience is never stored. The wallet
/// caches nothing: every read goes to the store.
/// </remarks>
public sealed partial class ShopContainer : AObservable<CurrencyType>
{
    private const string LifeKey = "lcc";
    private const string EnergyKey = "ecc";

    private static readonly CurrencyType[] AllCurrencies = Enum.GetValues<CurrencyType>();

    private bool _lateInitialized;

    /// <summary>Raised after a successful spend, with the currency and its new balance.</summary>
    public event Action<CurrencyType, int>? OnCurrencyUsed;

    /// <summary>Raised after an addition, with the currency and its new balance.</summary>
    public event Action<CurrencyType, int>? OnCurrencyAdded;

    /// <summary>The wallet; null until it is initialised.</summary>
    public static ShopContainer? Instance { get; private set; }

    /// <summary>Starts the observer list and publishes the wallet; the injection scope runs it when it binds the wallet.</summary>
    public override void Initialize()
    {
        base.Initialize();
        Instance = this;
    }

    /// <summary>
    /// Freezes the hint and preview start values once remote configuration has delivered them: now when the values
    /// are already active, otherwise at every completed fetch.
    /// </summary>
    public void LateInitialize()
    {
        if (_lateInitialized)
        {
            return;
        }

        _lateInitialized = true;
        if (RemoteConfigManager.FetchedAndActivated)
        {
            OnSaveDefaultConfig(false);
        }
        else
        {
            RemoteConfigManager.OnFetchComplete += OnSaveDefaultConfig;
        }
    }

    /// <summary>The balance of a currency.</summary>
    public int GetCurrencyCount(CurrencyType currencyType) => currencyType switch
    {
        CurrencyType.Hint => RemoteConfigManager.GetLocalInt(RemoteKey.hint_count_start),
        CurrencyType.Coin => RemoteConfigManager.GetLocalInt(RemoteKey.coins_count),
        CurrencyType.HintEye => RemoteConfigManager.GetLocalInt(RemoteKey.hint_eye_count_start),
        CurrencyType.Life => KeyValueStore.Current.GetInt(LifeKey, 0),
        CurrencyType.Energy => KeyValueStore.Current.GetInt(EnergyKey, 0),
        _ => 0,
    };

    /// <summary>Adds <paramref name="count"/> to the balance, whatever its sign.</summary>
    public void AddCurrencyCount(CurrencyType currencyType, int count)
    {
        var total = GetCurrencyCount(currencyType) + count;
        Write(currencyType, total);
        OnCurrencyAdded?.Invoke(currencyType, total);
    }

    public bool CanUseCurrencyCount(CurrencyType currencyType, int count) => GetCurrencyCount(currencyType) >= count;

    /// <summary>Spends <paramref name="count"/> when the balance suffices; false, and nothing changed, otherwise.</summary>
    public bool UseCurrencyCount(CurrencyType currencyType, int count)
    {
        var balance = GetCurrencyCount(currencyType);
        if (balance < count)
        {
            return false;
        }

        Write(currencyType, balance - count);
        OnCurrencyUsed?.Invoke(currencyType, balance - count);
        return true;
    }

    /// <summary>Forgets the published wallet (tests).</summary>
    internal static void Reset() => Instance = null;

    private void OnSaveDefaultConfig(bool success)
    {
        if (!RemoteConfigManager.IsInitialized)
        {
            return;
        }

        RemoteConfigManager.SaveIfNotSavedInt(RemoteKey.hint_count_start);
        RemoteConfigManager.SaveIfNotSavedInt(RemoteKey.hint_eye_count_start);
        for (var i = 0; i < AllCurrencies.Length; i++)
        {
            UpdateObservers(AllCurrencies[i]);
        }
    }

    private void Write(CurrencyType currencyType, int balance)
    {
        switch (currencyType)
        {
            case CurrencyType.Hint:
                RemoteConfigManager.SetLocalInt(RemoteKey.hint_count_start, balance);
                break;
            case CurrencyType.Coin:
                RemoteConfigManager.SetLocalInt(RemoteKey.coins_count, balance);
                break;
            case CurrencyType.HintEye:
                RemoteConfigManager.SetLocalInt(RemoteKey.hint_eye_count_start, balance);
                break;
            case CurrencyType.Life:
                KeyValueStore.Current.SetInt(LifeKey, balance);
                break;
            case CurrencyType.Energy:
                KeyValueStore.Current.SetInt(EnergyKey, balance);
                break;
            default:
                // Experience is counted nowhere.
                break;
        }

        UpdateObservers(currencyType);

        // The balance is written on a worker: the level's last drop, which pays the reward, does not wait for the
        // disk. Later writes land after it, and pause and quit write whatever is still pending at once.
        KeyValueStore.Current.SaveSoon();
    }
}
