using Newtonsoft.Json;
using Tilvane.Engine.Storage;

namespace Tilvane.Platform.Store;

/// <summary>
/// The local store's own books, kept in the platform folder: every purchase with whether the game has taken it.
/// It belongs to the store, not the player's data, so it outlives restarts and "erase my data" alike.
/// </summary>
public sealed class StoreLedger
{
    /// <summary>The ledger's file inside the platform folder.</summary>
    public const string FileName = "store.json";

    private readonly string? _path;
    private readonly LedgerState _state;

    /// <param name="path">The ledger's file; null keeps it for this run only.</param>
    public StoreLedger(string? path)
    {
        _path = path;
        _state = Load(path);
    }

    /// <summary>Every purchase, oldest first.</summary>
    public IReadOnlyList<LedgerEntry> Entries => _state.Purchases;

    /// <summary>The purchases paid for and not yet taken by the game.</summary>
    public IEnumerable<LedgerEntry> Undelivered
    {
        get
        {
            foreach (var entry in _state.Purchases)
            {
                if (!entry.Delivered)
                {
                    yield return entry;
                }
            }
        }
    }

    /// <summary>Whether a product that is bought once has been paid for.</summary>
    public bool Owns(string productId)
    {
        foreach (var entry in _state.Purchases)
        {
            if (entry.ProductId == productId && entry.Type != ProductType.Consumable)
            {
                return true;
            }
        }

        return false;
    }

    public LedgerEntry Add(string productId, ProductType type, string transactionId, DateTime time)
    {
        var entry = new LedgerEntry
        {
            TransactionId = transactionId,
            ProductId = productId,
            Type = type,
            Time = time,
        };
        _state.Purchases.Add(entry);
        Save();
        return entry;
    }

    public void MarkDelivered(LedgerEntry entry)
    {
        entry.Delivered = true;
        Save();
    }

    private void Save()
    {
        if (_path is not null)
        {
            SafeFile.TryWriteAllText(_path, JsonConvert.SerializeObject(_state, Formatting.Indented));
        }
    }

    private static LedgerState Load(string? path)
    {
        if (path is null || !File.Exists(path))
        {
            return new LedgerState();
        }

        try
        {
            return JsonConvert.DeserializeObject<LedgerState>(File.ReadAllText(path)) ?? new LedgerState();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            // Keeping the unreadable books aside means a bought product is never silently forgotten.
            Log.Warning($"{FileName} could not be read ({exception.Message}); it is kept aside and the store starts new books.");
            try
            {
                File.Move(path, path + ".unreadable", overwrite: true);
            }
            catch (Exception moveException) when (moveException is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"{FileName} could not be set aside: {moveException.Message}");
            }

            return new LedgerState();
        }
    }

    private sealed class LedgerState
    {
        [JsonProperty("purchases")]
        public List<LedgerEntry> Purchases { get; set; } = [];
    }
}

/// <summary>One purchase in the local store's books.</summary>
public sealed class LedgerEntry
{
    [JsonProperty("transaction")]
    public string TransactionId { get; set; } = string.Empty;

    [JsonProperty("product")]
    public string ProductId { get; set; } = string.Empty;

    [JsonProperty("type")]
    public ProductType Type { get; set; }

    [JsonProperty("time")]
    public DateTime Time { get; set; }

    /// <summary>True once the game has taken the purchase.</summary>
    [JsonProperty("delivered")]
    public bool Delivered { get; set; }
}
