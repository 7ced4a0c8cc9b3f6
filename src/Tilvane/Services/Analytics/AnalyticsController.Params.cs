using System.Globalization;
using Newtonsoft.Json;

namespace Tilvane.Services.Analytics;

public sealed partial class AnalyticsController
{
    /// <summary>One event waiting for the services.</summary>
    public sealed class EventParams(string eventName, Dictionary<string, object?> parameters, Analytics analyticsEnum = Analytics.Firebase, bool isSendUserProperties = true)
    {
        public string EventName { get; } = eventName;

        /// <summary>The caller's dictionary itself.</summary>
        public Dictionary<string, object?> Parameters { get; } = parameters;

        public Analytics AnalyticsEnum { get; } = analyticsEnum;

        public bool IsSendUserProperties { get; } = isSendUserProperties;
    }

    /// <summary>One side of a movement of coins, items or money: what was received, or what was paid or spent.</summary>
    public class PurchaseParams
    {
        public PurchaseParams()
        {
        }

        public PurchaseParams(string? type, string? id, decimal amount, string? currency)
        {
            Type = type;
            Id = id;
            Amount = amount;
            Currency = currency;
        }

        [JsonProperty("resource_type", Order = 0)]
        public string? Type { get; set; }

        [JsonProperty("product_id", Order = 1)]
        public string? Id { get; set; }

        [JsonProperty("amount", Order = 2)]
        public decimal Amount { get; set; }

        [JsonProperty("currency", Order = 3)]
        public string? Currency { get; set; }

        /// <summary>The JSON library's form, escaped as JSON escapes.</summary>
        public string ToJson() => JsonConvert.SerializeObject(this);

        /// <summary>A one-line object without spaces; the texts are written as they are, without escaping.</summary>
        public override string ToString() =>
            $"{{\"resource_type\":\"{Type}\",\"product_id\":\"{Id}\",\"amount\":{Amount.ToString(CultureInfo.InvariantCulture)},\"currency\":\"{Currency}\"}}";
    }
}
