using System.Text.RegularExpressions;
using Tilvane.App.Installers;
using Tilvane.Core.Lifecycle;
using Tilvane.Core.Routines;
using Tilvane.Core.Stored;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Storage;
using Tilvane.Platform;
using Tilvane.Platform.Store;

namespace Tilvane.Monetization.Store;

/// <summary>
/// The game's single entry to in-app purchases: it buys a product by id or kind, blocks input while the store
/// works, turns the store's answer into product kinds, keeps the stored purchase flags and prices, raises the events
/// that grant the goods and reports purchases and restores to analytics. Every purchase ends for its caller with
/// either <see cref="OnPurchase"/> or <see cref="OnPurchaseProductFailed"/>.
/// </summary>
public sealed partial class StoreManager : IInitializable, ILateInitializable
{
    /// <summary>The stored mark of a purchase that ever succeeded on this device.</summary>
    public const string PayingUserKey = "is_paying_user";

    /// <summary>The stored mark of an owned no-ads product.</summary>
    public const string NoAdsKey = "purchase_no_ads";

    /// <summary>The stored price of a product; the product id follows.</summary>
    public const string LastPricePrefix = "last_price_";

    private const string Environment = "production";
    private const string NoAdsWord = "ads";
    private const string UndefinedPlacement = "undefined";

    private static readonly Regex BarePrice = new(@"^\d+(\.\d+)?$", RegexOptions.CultureInvariant);

    private readonly Dictionary<string, string> _costs = new(StringComparer.Ordinal);
    private IapManager? _iapManager;
    private bool _initializedPurchase;
    private string _placement = UndefinedPlacement;

    /// <summary>Raised at the end of every product fetch.</summary>
    public static event Action? OnInited;

    /// <summary>After a successful purchase or restore of a product that grants goods.</summary>
    public event Action<PurchaseType>? OnPurchase;

    /// <summary>Before a successful purchase is handled.</summary>
    public event Action? OnPrePurchase;

    /// <summary>A purchase did not happen: the store failed it, or it could not start. Carries the product id.</summary>
    public event Action<string, PurchaseFailureReason>? OnPurchaseProductFailed;

    public event Action? OnStoreStartPurchase;

    public event Action? OnStoreStopPurchase;

    /// <summary>Kept for the settings tab, which waits on it during a restore; the store never raises it.</summary>
    public event Action<bool>? OnRestorePurchasesCompleted
    {
        add => _onRestorePurchasesCompleted += value;
        remove => _onRestorePurchasesCompleted -= value;
    }

    private Action<bool>? _onRestorePurchasesCompleted;

    /// <summary>How a successful purchase is reported.</summary>
#pragma warning disable CA1707 // The names are the reports' own.
    public enum PurchaseResultType
    {
        unknown_process = 0,
        purchase_process = 1,
        recovery_process = 2,
    }
#pragma warning restore CA1707

    /// <summary>The facade; null until it is initialised.</summary>
    public static StoreManager? Instance { get; private set; }

    /// <summary>True once a purchase or restore has succeeded on this device.</summary>
    public static bool IsPayingUser => KeyValueStore.Current.HasKey(PayingUserKey);

    /// <summary>A purchase is under way and input is locked.</summary>
    public static bool IsPurchaseProcessing => Instance is { _initializedPurchase: true };

    /// <summary>Whether ads are removed: the store's word once it is connected, the stored mark before.</summary>
    public static bool NoAds => Instance is { IsInitialized: true } store ? store._iapManager!.NoAds : PrefsExtensions.GetBool(NoAdsKey, false);

    /// <summary>How the next successful delivery is reported.</summary>
    public PurchaseResultType CurrentPurchaseProcess { get; private set; } = PurchaseResultType.recovery_process;

    public bool IsInitialized => _iapManager is { IsInitialized: true };

    /// <summary>Publishes the facade, and grants the goods of every delivery for the whole run from here on.</summary>
    public void Initialize()
    {
        Instance = this;

        // One handler for the whole run, subscribed before the store can deliver anything: a purchase that arrives
        // late, with no shop open, or at the next start is granted exactly once.
        OnPurchase -= PurchaseGrants.Grant;
        OnPurchase += PurchaseGrants.Grant;
    }

    /// <summary>Starts the store; the third of the late initialisations.</summary>
    public void LateInitialize() => RoutineManager.StartRoutineStatic(InitializeRoutine());

    public string? GetProductId(PurchaseType type) => _iapManager?.GetProductID(type);

    /// <summary>The kind of a product id: the first kind name it contains, or none.</summary>
    public static PurchaseType GetPurchaseType(string? productId)
    {
        if (!string.IsNullOrEmpty(productId))
        {
            for (var type = PurchaseType.ads; type <= PurchaseType.best_offer; type++)
            {
                if (productId.Contains(type.ToString(), StringComparison.Ordinal))
                {
                    return type;
                }
            }
        }

        return PurchaseType.none;
    }

    /// <summary>The store's data of the product whose id is the kind's name.</summary>
    public StoreProduct? GetProductInfo(PurchaseType type) => _iapManager?.GetProductInfo(type.ToString());

    public bool IsSubscribedTo(PurchaseType type) =>
        IsInitialized && GetProductId(type) is { } id && _iapManager!.IsSubscribedTo(id);

    public void IntializeNewProducts(string[] ids) => _iapManager?.IntializeNewProduct(ids);

    /// <summary>A packaged-catalogue item with the app's name as its title.</summary>
    public static ProductCatalog.Item GetCatalogItem(string id, ProductType type, float cost, string description) => new()
    {
        Id = id,
        Type = type,
        GooglePrice = (decimal)cost,
        Description = description,
        Title = nameof(Tilvane),
    };

    /// <summary>Forgets the facade and its listeners (tests start each from nothing).</summary>
    internal static void Reset()
    {
        if (Instance is { } store)
        {
            store._iapManager?.Dispose();
            ApplicationPauseExecute.OnAppFocusEvent -= store.OnFocus;
        }

        Instance = null;
        OnInited = null;
    }

    private IEnumerator InitializeRoutine()
    {
        yield return null;
        Task? start = null;
        try
        {
            start = PlatformServices.Store.StartServicesAsync(Environment);
        }
        catch (Exception exception)
        {
            Log.Warning("The purchasing services did not start: " + exception.Message);
        }

        while (start is { IsCompleted: false })
        {
            yield return null;
        }

        var products = ProductCatalog.Current.Definitions(nameof(Tilvane));
        var noAdsIds = new List<string>();
        foreach (var product in products)
        {
            if (product.Id.ToLowerInvariant().Contains(NoAdsWord, StringComparison.Ordinal))
            {
                noAdsIds.Add(product.Id);
            }
        }

        yield return null;

        // The listeners are in place before the store is asked to connect, so nothing it delivers goes unheard.
        var core = new IapManager(products, [.. noAdsIds], PlatformServices.Store, connect: false);
        _iapManager = core;
        core.OnIapInitialize += OnInitialized;
        core.OnPurchaseProductSuccess += OnPurchaseProductSuccess;
        core.OnProductsFetched += OnProductsFetched;
        core.OnPurchaseProductFailed += OnPurchaseFailed;
        core.OnPurchaseWithoutReceipt += OnPurchaseWithoutReceipt;
        ApplicationPauseExecute.OnAppFocusEvent += OnFocus;
        core.Connect();
        yield return null;
    }

    private void OnInitialized(bool success)
    {
        if (success)
        {
            OnProductsFetched();
        }
    }

    private void OnProductsFetched()
    {
        if (!IsInitialized)
        {
            return;
        }

        var store = KeyValueStore.Current;
        foreach (var (id, price) in _iapManager!.GetCosts())
        {
            if (string.IsNullOrEmpty(price))
            {
                continue;
            }

            var text = BarePrice.IsMatch(price) ? "$" + price : price;
            _costs[id] = text;
            store.SetString(LastPricePrefix + id, text);
        }

        if (NoAds)
        {
            PrefsExtensions.SetBool(NoAdsKey, true);
            store.Save();
        }

        OnInited?.Invoke();
    }
}
