using System.Globalization;

namespace Tilvane.Platform.Store;

/// <summary>
/// The store on this machine. It connects a frame after it is asked (and only once the machine is online), lists
/// the app's catalogue at its own prices in dollars, and opens a sheet that says no money is charged for each
/// purchase. <c>platform.json</c> decides how it behaves: <c>"unavailable"</c> never connects, <c>"fails"</c>
/// declines every payment, <c>"deliverNextStart"</c> takes the payment but delivers only at the next start. It always
/// answers, and its ledger in the platform folder outlives restarts and "erase my data".
/// </summary>
public sealed partial class LocalStore : IStoreService, IStoreController, IStoreExtensions
{
    public const string Service = "store";

    /// <summary>How often a store asked to connect while offline looks again.</summary>
    public static readonly TimeSpan OfflineRetry = TimeSpan.FromSeconds(1);

    private const string Currency = "USD";

    private readonly PlatformSettings _settings;
    private readonly CallLog _calls;
    private readonly StoreLedger _ledger;
    private readonly List<StoreProduct> _products = [];
    private IStoreListener? _listener;
    private bool _connected;
    private bool _initializing;

    /// <param name="ledgerPath">The ledger's file; null keeps it for this run only.</param>
    public LocalStore(PlatformSettings settings, CallLog calls, string? ledgerPath)
    {
        _settings = settings;
        _calls = calls;
        _ledger = new StoreLedger(ledgerPath);
    }

    public StoreLedger Ledger => _ledger;

    public IReadOnlyList<StoreProduct> Products => _products;

    // Offline when the file says so or the host reports no connection (the driver's "online off").
    private bool IsOnline => _settings.Online && Engine.Net.Reachability.IsOnline;

    public Task StartServicesAsync(string environment)
    {
        _calls.Write(Service, "start_services", data: [new("environment", environment)]);
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        PlatformScheduler.Current.NextFrame(done.SetResult);
        return done.Task;
    }

    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _calls.Write(Service, "initialize", data: [new("products", products.Count)]);
        if (_initializing || _connected)
        {
            return;
        }

        _listener = listener;
        _initializing = true;
        PlatformScheduler.Current.NextFrame(() => Connect(products));
    }

    public StoreProduct? WithId(string id)
    {
        foreach (var product in _products)
        {
            if (product.Definition.Id == id)
            {
                return product;
            }
        }

        return null;
    }

    public void FetchAdditionalProducts(IReadOnlyList<ProductDefinition> products, Action succeeded, Action<InitializationFailureReason, string?> failed)
    {
        _calls.Write(Service, "fetch_products", data: [new("products", products.Count)]);
        PlatformScheduler.Current.NextFrame(() =>
        {
            if (!_connected || !IsOnline)
            {
                failed?.Invoke(InitializationFailureReason.PurchasingUnavailable, "The store is not reachable.");
                return;
            }

            foreach (var definition in products)
            {
                if (WithId(definition.Id) is null)
                {
                    _products.Add(NewProduct(definition));
                }
            }

            succeeded?.Invoke();
        });
    }

    public bool IsSubscribed(StoreProduct product) => false;

    private void Connect(IReadOnlyList<ProductDefinition> products)
    {
        var listener = _listener!;
        if (_settings.Store == StoreAnswer.Unavailable)
        {
            _initializing = false;
            _calls.Write(Service, "initialize_failed", data: [new("reason", InitializationFailureReason.PurchasingUnavailable)]);
            listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable, "The store is not available on this device.");
            return;
        }

        // Like a real store, it waits for a connection rather than give up.
        if (!IsOnline)
        {
            PlatformScheduler.Current.After(OfflineRetry, () => Connect(products));
            return;
        }

        _products.Clear();
        foreach (var definition in products)
        {
            _products.Add(NewProduct(definition));
        }

        _initializing = false;
        _connected = true;
        _calls.Write(Service, "initialized", data: [new("products", _products.Count)]);
        listener.OnInitialized(this, this);

        // Purchases paid for in an earlier run and never taken are delivered now.
        var waiting = new List<LedgerEntry>(_ledger.Undelivered);
        foreach (var entry in waiting)
        {
            if (WithId(entry.ProductId) is { } product)
            {
                Deliver(product, entry);
            }
        }
    }

    private StoreProduct NewProduct(ProductDefinition definition)
    {
        var price = definition.Price.ToString("0.00", CultureInfo.InvariantCulture);
        var product = new StoreProduct(definition, new ProductMetadata("$" + price, definition.Price, Currency, definition.Title));
        if (definition.Type != ProductType.Consumable && _ledger.Owns(definition.Id))
        {
            GiveReceipt(product, OwnedEntry(definition.Id)!);
        }

        return product;
    }

    private LedgerEntry? OwnedEntry(string productId)
    {
        foreach (var entry in _ledger.Entries)
        {
            if (entry.ProductId == productId)
            {
                return entry;
            }
        }

        return null;
    }

    private static void GiveReceipt(StoreProduct product, LedgerEntry entry)
    {
        product.TransactionId = entry.TransactionId;
        product.Receipt = StoreReceiptText.GooglePlay(entry.TransactionId, entry.TransactionId, "token-" + entry.TransactionId, entry.Time);
    }

    private void Deliver(StoreProduct product, LedgerEntry entry)
    {
        GiveReceipt(product, entry);
        _calls.Write(Service, "deliver", product.Definition.Id, [new("transaction", entry.TransactionId), new("receipt", product.Receipt)]);
        var answer = _listener!.ProcessPurchase(new StorePurchase(product));
        if (answer != PurchaseProcessingResult.Complete)
        {
            // A pending answer is asked again at the next start.
            return;
        }

        _ledger.MarkDelivered(entry);
        _calls.Write(Service, "complete", product.Definition.Id, [new("transaction", entry.TransactionId)]);
        if (product.Definition.Type == ProductType.Consumable)
        {
            product.Receipt = null;
            product.TransactionId = null;
        }
    }
}
