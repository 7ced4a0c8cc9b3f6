using Tilvane.Core.Network;
using Tilvane.Platform;
using Tilvane.Platform.Store;

namespace Tilvane.Monetization.Store;

/// <summary>
/// The thin layer between the store facade and the purchasing service: it connects once the device is online, is
/// the service's listener, finds products by kind, starts purchases and hands bought products on as events.
/// </summary>
public sealed class IapManager : IStoreListener
{
    private readonly IStoreService _store;
    private readonly IReadOnlyList<ProductDefinition> _builder;
    private readonly string[] _disableAdsProducts;
    private IStoreController? _storeController;
    private IStoreExtensions? _storeExtensionProvider;
    private bool _isInternalInit;
    private Action? stopPurchasing;

    /// <param name="connect">Whether to connect now; a caller that still has listeners to add connects later.</param>
    public IapManager(IReadOnlyList<ProductDefinition> builder, string[] disableAdsProducts, IStoreService? store = null, bool connect = true)
    {
        _store = store ?? PlatformServices.Store;
        _builder = builder;
        _disableAdsProducts = disableAdsProducts;
        if (connect)
        {
            Connect();
        }
    }

    /// <summary>Connects now when online, else at the first reconnection.</summary>
    public void Connect()
    {
        if (NetworkConnectionChecker.IsConnected)
        {
            InternalInit();
        }
        else
        {
            NetworkConnectionChecker.OnInternetConnected += OnConnected;
        }
    }

    public event Action<bool>? OnIapInitialize;

    public event Action<InitializationFailureReason>? OnInitializationFailed;

    /// <summary>A bought product with its receipt records (the store's own one is set, the other null).</summary>
    public event Action<StoreProduct, AppleReceipt?, GooglePlayReceipt?>? OnPurchaseProductSuccess;

    public event Action<StoreProduct, PurchaseFailureReason>? OnPurchaseProductFailed;

    public event Action? OnProductsFetched;

    /// <summary>A delivery that came without a receipt: nothing was granted.</summary>
    public event Action<StoreProduct>? OnPurchaseWithoutReceipt;

    public bool IsInitialized => _storeController is not null && _storeExtensionProvider is not null;

    /// <summary>True when any no-ads product has a receipt.</summary>
    public bool NoAds
    {
        get
        {
            if (_storeController is null)
            {
                return false;
            }

            foreach (var id in _disableAdsProducts)
            {
                if (_storeController.WithId(id) is { HasReceipt: true })
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void InternalInit()
    {
        if (_isInternalInit)
        {
            return;
        }

        _isInternalInit = true;
        _store.Initialize(this, _builder);
    }

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        _storeController = controller;
        _storeExtensionProvider = extensions;
        OnIapInitialize?.Invoke(true);
    }

    public void OnInitializeFailed(InitializationFailureReason reason, string? message) => OnInitializationFailed?.Invoke(reason);

    public Dictionary<string, string> GetCosts()
    {
        var costs = new Dictionary<string, string>(StringComparer.Ordinal);
        if (_storeController is null)
        {
            return costs;
        }

        foreach (var product in _storeController.Products)
        {
            costs[product.Definition.Id] = product.Metadata.LocalizedPriceString;
        }

        return costs;
    }

    public StoreProduct? GetProductInfo(string id) => _storeController?.WithId(id);

    public string? GetProductID(PurchaseType type)
    {
        if (_storeController is null)
        {
            return null;
        }

        var name = type.ToString();
        foreach (var product in _storeController.Products)
        {
            if (product.Definition.Id.Contains(name, StringComparison.Ordinal))
            {
                return product.Definition.Id;
            }
        }

        return null;
    }

    /// <summary>Starts a purchase; false when it could not start (the stop action has then already run).</summary>
    public bool BuyProduct(string id, Action? stop)
    {
        if (_storeController is null || !IsInitialized)
        {
            return false;
        }

        var product = _storeController.WithId(id);
        if (product is { AvailableToPurchase: true })
        {
            stopPurchasing = stop;
            _storeController.InitiatePurchase(product);
            return true;
        }

        stop?.Invoke();
        return false;
    }

    /// <summary>The store is asked for nothing: deliveries it makes from now on count as restores.</summary>
    public void RestorePurchases()
    {
    }

    public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
    {
        var product = purchase.PurchasedProduct;
        if (product.HasReceipt)
        {
            var (apple, google) = StoreReceiptText.Read(product.Receipt);
            OnPurchaseProductSuccess?.Invoke(product, apple, google);
        }
        else
        {
            OnPurchaseWithoutReceipt?.Invoke(product);
        }

        var stop = stopPurchasing;
        stopPurchasing = null;
        stop?.Invoke();
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        OnPurchaseProductFailed?.Invoke(product, reason);
        var stop = stopPurchasing;
        stopPurchasing = null;
        stop?.Invoke();
    }

    public bool IsSubscribedTo(string id) =>
        IsInitialized && _storeController!.WithId(id) is { HasReceipt: true } product && _storeExtensionProvider!.IsSubscribed(product);

    public void IntializeNewProduct(string[] ids)
    {
        if (!IsInitialized)
        {
            return;
        }

        var definitions = new List<ProductDefinition>(ids.Length);
        foreach (var id in ids)
        {
            definitions.Add(new ProductDefinition(id, ProductType.NonConsumable, 0m, id));
        }

        _storeController!.FetchAdditionalProducts(definitions, ProductsFetched, (reason, message) => OnInitializeFailed(reason, message));
    }

    public void ProductsFetched() => OnProductsFetched?.Invoke();

    /// <summary>Stops waiting for a connection (the facade's run has ended).</summary>
    public void Dispose() => NetworkConnectionChecker.OnInternetConnected -= OnConnected;

    private void OnConnected()
    {
        if (!_isInternalInit && !IsInitialized)
        {
            InternalInit();
        }
    }
}
