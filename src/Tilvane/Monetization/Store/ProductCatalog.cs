using System.Globalization;
using Newtonsoft.Json;
using Tilvane.Platform.Store;

namespace Tilvane.Monetization.Store;

/// <summary>
/// The product catalogue packaged with the app (<c>Assets/Settings/products.json</c>): every store product's id, kind
/// of product, Google Play price and description. Each id contains the name of its kind; only the no-ads product's
/// contains "ads", and the packs' ids are their kinds' names exactly.
/// </summary>
public sealed class ProductCatalog
{
    public const string RelativePath = "Assets/Settings/products.json";

    private static ProductCatalog? _current;

    [JsonProperty("products")]
    public List<Item> Products { get; set; } = [];

    /// <summary>The packaged catalogue, read once; empty when the file cannot be read.</summary>
    public static ProductCatalog Current
    {
        get => _current ??= Load(Path.Combine(AppContext.BaseDirectory, RelativePath));
        set => _current = value;
    }

    public static ProductCatalog Load(string path)
    {
        try
        {
            if (File.Exists(path) && JsonConvert.DeserializeObject<ProductCatalog>(File.ReadAllText(path)) is { } catalog)
            {
                return catalog;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"The product catalogue could not be read: {exception.Message}");
        }

        return new ProductCatalog();
    }

    /// <summary>The products as the store is configured with them.</summary>
    public List<ProductDefinition> Definitions(string title)
    {
        var definitions = new List<ProductDefinition>(Products.Count);
        foreach (var item in Products)
        {
            definitions.Add(new ProductDefinition(item.Id, item.Type, item.GooglePrice, string.IsNullOrEmpty(item.Title) ? title : item.Title));
        }

        return definitions;
    }

    /// <summary>The first item whose id ends with the given id.</summary>
    public Item? EndingWith(string productId)
    {
        foreach (var item in Products)
        {
            if (item.Id.EndsWith(productId, StringComparison.Ordinal))
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>One packaged product.</summary>
    public sealed class Item
    {
        [JsonProperty("id")]
        public string Id { get; set; } = string.Empty;

        [JsonProperty("type")]
        public ProductType Type { get; set; }

        [JsonProperty("googlePrice")]
        public decimal GooglePrice { get; set; }

        [JsonProperty("title")]
        public string Title { get; set; } = string.Empty;

        [JsonProperty("description")]
        public string Description { get; set; } = string.Empty;

        public override string ToString() => Id + " " + GooglePrice.ToString(CultureInfo.InvariantCulture);
    }
}
