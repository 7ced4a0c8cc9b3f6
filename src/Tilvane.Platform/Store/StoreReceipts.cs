namespace Tilvane.Platform.Store;

/// <summary>The kind of a store product.</summary>
public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}

/// <summary>The receipt record of a purchase made through the Google Play store.</summary>
public sealed record GooglePlayReceipt(string OrderId, string PurchaseToken, DateTime PurchaseDate);

/// <summary>The receipt record of a purchase made through the Apple store.</summary>
public sealed record AppleReceipt(string TransactionId, string Payload);
