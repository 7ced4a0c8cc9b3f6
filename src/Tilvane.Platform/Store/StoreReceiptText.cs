using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tilvane.Platform.Store;

/// <summary>
/// The text form of a store receipt: which store, the transaction, and the store's own payload. The purchasing core
/// reads the Google Play or Apple record out of it for analytics.
/// </summary>
public static class StoreReceiptText
{
    public const string GooglePlayStore = "GooglePlay";
    public const string AppleStore = "AppleAppStore";

    /// <summary>A Google Play receipt's text.</summary>
    public static string GooglePlay(string transactionId, string orderId, string purchaseToken, DateTime purchaseDate)
    {
        var payload = new JObject
        {
            ["orderId"] = orderId,
            ["purchaseToken"] = purchaseToken,
            ["purchaseTime"] = new DateTimeOffset(purchaseDate.ToUniversalTime()).ToUnixTimeMilliseconds(),
        };
        var receipt = new JObject
        {
            ["Store"] = GooglePlayStore,
            ["TransactionID"] = transactionId,
            ["Payload"] = payload.ToString(Formatting.None),
        };
        return receipt.ToString(Formatting.None);
    }

    /// <summary>Reads the store records of a receipt; both are null when the text is not a receipt.</summary>
    public static (AppleReceipt? Apple, GooglePlayReceipt? Google) Read(string? receipt)
    {
        if (string.IsNullOrEmpty(receipt))
        {
            return (null, null);
        }

        try
        {
            var root = JObject.Parse(receipt);
            var store = (string?)root["Store"];
            var payload = (string?)root["Payload"] ?? string.Empty;
            var transaction = (string?)root["TransactionID"] ?? string.Empty;
            if (store == AppleStore)
            {
                return (new AppleReceipt(transaction, payload), null);
            }

            if (store == GooglePlayStore)
            {
                var inner = JObject.Parse(payload);
                var millis = (long?)inner["purchaseTime"] ?? 0;
                var date = DateTimeOffset.FromUnixTimeMilliseconds(millis).UtcDateTime;
                return (null, new GooglePlayReceipt((string?)inner["orderId"] ?? transaction, (string?)inner["purchaseToken"] ?? string.Empty, date));
            }
        }
        catch (JsonException)
        {
            // A receipt the reader does not know carries no records.
        }
        catch (FormatException)
        {
        }
        catch (InvalidCastException)
        {
        }

        return (null, null);
    }

    /// <summary>A new random id in the given form, such as an order id.</summary>
    internal static string NewId(string prefix)
    {
        Span<byte> bytes = stackalloc byte[8];
        GameRandom.NextBytes(bytes);
        return prefix + Convert.ToHexString(bytes).ToLower(CultureInfo.InvariantCulture);
    }
}
