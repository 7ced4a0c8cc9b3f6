using Newtonsoft.Json.Linq;
using Tilvane.Catalogue.Records;
using Tilvane.Data.Serialization;

namespace Tilvane.Tests.Steady;

/// <summary>
/// What a home folder holds of a player's lasting progress, read from its files as they lie on the disk: the
/// finished pictures, the unlocked pictures and collections, and the balances in the settings store.
/// </summary>
public sealed record HomeRecord(
    IReadOnlySet<string> FinishedPictures,
    IReadOnlySet<string> Unlocks,
    IReadOnlyDictionary<string, long> Balances,
    bool StoreReadable)
{
    /// <summary>The store keys that hold a balance the player can spend or earn.</summary>
    public static readonly string[] BalanceKeys = ["remote_coins_count", "remote_hint_count_start", "remote_hint_eye_count_start", "lcc", "ecc"];

    public const string CoinsKey = "remote_coins_count";

    private const string ProgressFolder = "data/Progress";
    private const string UserDataFile = "data/Local/Downloads/user.data";
    private const string SettingsFile = "settings.json";

    public long Coins => Balances.TryGetValue(CoinsKey, out var coins) ? coins : 0;

    /// <summary>Reads the home as it lies on the disk now.</summary>
    public static HomeRecord Read(string home)
    {
        var progress = Path.Combine(home, ProgressFolder);
        var finished = Directory.Exists(progress)
            ? Directory.GetFiles(progress, "*.cfs").Select(Path.GetFileName).Select(name => name!).ToHashSet()
            : [];

        var unlocks = new HashSet<string>();
        if (Serializer.Deserialize<UserDataModel>(Path.Combine(home, UserDataFile), null) is { } user)
        {
            Add(unlocks, "picture:", user.UnlockedImages?.Keys);
            Add(unlocks, "collection:", user.UnlockedBooks);
            Add(unlocks, "completed:", user.CompletedBooks);
            Add(unlocks, "trophy:", user.CollectionsCompleted?.Keys);
        }

        var balances = new Dictionary<string, long>();
        var readable = TryReadStore(Path.Combine(home, SettingsFile), out var store);
        foreach (var key in BalanceKeys)
        {
            if (store?[key] is { Type: JTokenType.Integer } value)
            {
                balances[key] = (long)value;
            }
        }

        return new HomeRecord(finished, unlocks, balances, readable);
    }

    /// <summary>The balances below zero, as "key=value".</summary>
    public IEnumerable<string> NegativeBalances() =>
        Balances.Where(balance => balance.Value < 0).Select(balance => $"{balance.Key}={balance.Value}");

    /// <summary>
    /// What <paramref name="before"/> had that this record lost: finished pictures, unlocks, a readable store, and
    /// coins, unless the last action was one that may spend them.
    /// </summary>
    public IReadOnlyList<string> LossesSince(HomeRecord before, bool mayHaveSpent)
    {
        var losses = new List<string>();
        losses.AddRange(before.FinishedPictures.Except(FinishedPictures).Select(name => "finished picture " + name));
        losses.AddRange(before.Unlocks.Except(Unlocks).Select(name => "unlock " + name));
        if (before.StoreReadable && !StoreReadable)
        {
            losses.Add("the settings store became unreadable");
        }

        if (!mayHaveSpent && Coins < before.Coins)
        {
            losses.Add($"coins fell from {before.Coins} to {Coins}");
        }

        return losses;
    }

    private static void Add(HashSet<string> into, string kind, IEnumerable<string>? keys)
    {
        foreach (var key in keys ?? [])
        {
            into.Add(kind + key);
        }
    }

    private static bool TryReadStore(string path, out JObject? store)
    {
        store = null;
        if (!File.Exists(path))
        {
            return true;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            store = JObject.Parse(reader.ReadToEnd());
            return true;
        }
        catch (Exception exception) when (exception is IOException or Newtonsoft.Json.JsonException)
        {
            return false;
        }
    }
}
