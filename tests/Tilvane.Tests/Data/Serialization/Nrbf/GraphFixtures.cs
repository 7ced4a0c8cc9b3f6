using Tilvane.Data.Serialization.Nrbf;

namespace Tilvane.Tests.Data.Serialization.Nrbf;

/// <summary>Small records that hold every kind of member the game's records store.</summary>
internal static class GraphFixtures
{
    public static readonly string Library = typeof(GraphFixtures).Assembly.FullName!;

    /// <summary>A table with the fixtures under their own names, so the runtime's formatter writes and reads the same names.</summary>
    public static GraphRecordTable Table() => Fill(new GraphRecordTable());

    /// <summary>The game's shared table with the fixtures added (again harmlessly), for the static serializers.</summary>
    public static GraphRecordTable Shared() => Fill(GraphRecordTable.Shared);

    private static GraphRecordTable Fill(GraphRecordTable table)
    {
        foreach (var type in new[]
                 {
                     typeof(ShelfRecord), typeof(ShelfRecord.Note), typeof(PictureRecord), typeof(CollectionPicture),
                     typeof(Shade), typeof(Counter),
                 })
        {
            table.Register(type, type.FullName!, Library);
        }

        return table;
    }

    public static ShelfRecord Shelf()
    {
        var first = new PictureRecord { key = "sea", lastupdate = 1_700_000_000_123, hard_mode = true, categories = ["blue", "calm"] };
        var second = new CollectionPicture { key = "fox", lastupdate = 7, categories = null };
        second.SetNew(true);
        var shelf = new ShelfRecord
        {
            Version = 3,
            Title = "Shelf",
            Created = new DateTime(2026, 12, 26, 10, 0, 3, DateTimeKind.Utc),
            Payload = [0, 1, 254, 255],
            Resolution = [512, 256],
            Tint = Shade.Dark,
            MaybeCount = 12,
            Keys = ["a", "b", "a"],
            Pictures = [first, second, first],
            Counters = new Dictionary<string, Counter> { ["sea"] = new() { Wins = 2, LastActive = -5 }, ["fox"] = new() },
            Unlocked = new Dictionary<string, Tuple<string, DateTime>>
            {
                ["sea"] = Tuple.Create("coins", new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc)),
            },
            Texts = new Dictionary<string, Dictionary<string, string>>
            {
                ["en"] = new() { ["title"] = "Autumn", ["desc"] = "Leaves" },
                ["de"] = new() { ["title"] = "Herbst" },
            },
            Empty = [],
            Lists = new Dictionary<string, List<string>> { ["x"] = ["1", "2"] },
            Running = new ShelfRecord.Note { Key = "autumn", Beginning = 10, IsNew = true },
            Scratch = "not stored",
        };
        return shelf;
    }
}

/// <summary>An enumeration stored in a record.</summary>
public enum Shade
{
    Light,
    Dark,
}

/// <summary>A record with fields of every kind, a nested class, automatic properties and a field left out.</summary>
[Serializable]
public sealed class ShelfRecord
{
    public string? Title;
    public DateTime Created;
    public byte[]? Payload;
    public int[]? Resolution;
    public Shade Tint;
    public int? MaybeCount;
    public List<string>? Keys;
    public List<PictureRecord>? Pictures;
    public Dictionary<string, Counter>? Counters;
    public Dictionary<string, Tuple<string, DateTime>>? Unlocked;
    public Dictionary<string, Dictionary<string, string>>? Texts;
    public Dictionary<string, Counter>? Empty;
    public Dictionary<string, List<string>>? Lists;
    public Note? Running;

    [NonSerialized]
    public string? Scratch;

    public long Version { get; set; }

    /// <summary>A nested record, stored as "Outer+Inner".</summary>
    [Serializable]
    public sealed class Note
    {
        public bool IsNew;

        public string? Key { get; set; }

        public long Beginning { get; set; }
    }
}

/// <summary>A picture: public fields and a private automatic property that its subclass inherits.</summary>
[Serializable]
public class PictureRecord
{
    public string? key;
    public long lastupdate;
    public bool hard_mode;
    public string[]? categories;

    private bool NewImage { get; set; }

    public bool IsNew => NewImage;

    public void SetNew(bool value) => NewImage = value;
}

/// <summary>A picture of a collection: no members of its own.</summary>
[Serializable]
public sealed class CollectionPicture : PictureRecord
{
}

/// <summary>Per-picture counters.</summary>
[Serializable]
public sealed class Counter
{
    public int Wins { get; set; }

    public long LastActive { get; set; }
}
