using System.Globalization;
using Tilvane.Engine.Storage;

namespace Tilvane.Monetization.Store;

// Prices: the store's texts, kept for the runs in which the store cannot be reached.
public sealed partial class StoreManager
{
    /// <summary>A product's price text: the store's, else the last one stored, else the catalogue's.</summary>
    public string GetCost(string? productId)
    {
        if (string.IsNullOrEmpty(productId))
        {
            return string.Empty;
        }

        if (_costs.TryGetValue(productId, out var cached))
        {
            return cached;
        }

        var store = KeyValueStore.Current;
        if (store.HasKey(LastPricePrefix + productId))
        {
            return store.GetString(LastPricePrefix + productId, string.Empty);
        }

        return ProductCatalog.Current.EndingWith(productId) is { } item
            ? ("$" + item.GooglePrice.ToString(CultureInfo.InvariantCulture)).Trim()
            : string.Empty;
    }

    public string GetCost(PurchaseType type) => GetCost(GetProductId(type));

    /// <summary>The catalogue's price of a product, when it has one.</summary>
    public static float? GetCostNum(string? productId)
    {
        if (string.IsNullOrEmpty(productId))
        {
            return null;
        }

        return ProductCatalog.Current.EndingWith(productId) is { } item ? (float)item.GooglePrice : null;
    }
}
