namespace Tilvane.Platform.Store;

/// <summary>
/// The in-app purchasing service as the game's purchasing core uses it: the services start-up, initialisation from
/// the product catalogue with a listener, the product list and purchases. Answers come through the listener on the
/// main thread, never inside the call that asked.
/// </summary>
public interface IStoreService
{
    /// <summary>Starts the purchasing services for an environment ("production").</summary>
    Task StartServicesAsync(string environment);

    /// <summary>Connects to the store with the given products; the listener hears how it went.</summary>
    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);
}

/// <summary>What the store tells the game.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);

    void OnInitializeFailed(InitializationFailureReason reason, string? message);

    /// <summary>A bought product is delivered; the answer says whether the game has taken it.</summary>
    PurchaseProcessingResult ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}

/// <summary>The connected store: its products and purchases.</summary>
public interface IStoreController
{
    /// <summary>The products the store lists, in catalogue order.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>The product with exactly this id, or null.</summary>
    StoreProduct? WithId(string id);

    /// <summary>Opens the store's purchase sheet for a product; the listener hears the outcome.</summary>
    void InitiatePurchase(StoreProduct product);

    /// <summary>Lists further products.</summary>
    void FetchAdditionalProducts(IReadOnlyList<ProductDefinition> products, Action succeeded, Action<InitializationFailureReason, string?> failed);
}

/// <summary>The store-specific extras of a connected store.</summary>
public interface IStoreExtensions
{
    /// <summary>Whether a subscription product is subscribed now.</summary>
    bool IsSubscribed(StoreProduct product);
}

/// <summary>One product as the app's catalogue defines it.</summary>
public sealed record ProductDefinition(string Id, ProductType Type, decimal Price, string Title, string StoreSpecificId)
{
    public ProductDefinition(string id, ProductType type, decimal price, string title)
        : this(id, type, price, title, id)
    {
    }
}

/// <summary>What the store says about a product's price, in the player's currency.</summary>
public sealed record ProductMetadata(string LocalizedPriceString, decimal LocalizedPrice, string IsoCurrencyCode, string LocalizedTitle);

/// <summary>One product the store lists.</summary>
public sealed class StoreProduct
{
    public StoreProduct(ProductDefinition definition, ProductMetadata metadata)
    {
        Definition = definition;
        Metadata = metadata;
    }

    public ProductDefinition Definition { get; }

    public ProductMetadata Metadata { get; }

    public bool AvailableToPurchase { get; internal set; } = true;

    /// <summary>The receipt of the purchase: while it is being delivered, and for ever for an owned product.</summary>
    public string? Receipt { get; internal set; }

    public bool HasReceipt => Receipt is not null;

    /// <summary>The id of the purchase that gave the receipt.</summary>
    public string? TransactionId { get; internal set; }
}

/// <summary>A bought product on its way to the game.</summary>
public sealed record StorePurchase(StoreProduct PurchasedProduct);

/// <summary>The game's answer to a delivery.</summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}

/// <summary>Why the store did not connect.</summary>
public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}

/// <summary>Why a purchase did not happen.</summary>
public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}
