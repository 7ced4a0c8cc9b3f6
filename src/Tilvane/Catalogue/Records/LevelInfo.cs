using System.Globalization;
using Newtonsoft.Json;
using GameType = Tilvane.Game.IGameplay.GameType;

namespace Tilvane.Catalogue.Records;

/// <summary>The catalogue record of one picture; its key and game type together are its identity.</summary>
/// <remarks>
/// The record arrives as server JSON and is kept as an object graph in the download cache; both forms use the member
/// names below. The game type and daily date are worked out on first read and cached, which is safe because records
/// are used on the main thread only.
/// </remarks>
[Serializable]
[JsonObject(MemberSerialization.OptIn)]
public class LevelInfo : IInfoForDynamicLibrary, IEquatable<LevelInfo>
{
    /// <summary>The main category of a picture that names none, in the library.</summary>
    public const string AllCategory = "All";

    /// <summary>The main category of bonus and hard collection pictures that name none.</summary>
    public const string BonusCategory = "Bonus";

    private const int HashFactor = 397;

    [JsonProperty("key")]
    private string? key;

    [JsonProperty("lastupdate")]
    private long lastupdate;

    [JsonProperty("hard_mode", NullValueHandling = NullValueHandling.Ignore)]
    private bool hard_mode;

    [JsonProperty("type", NullValueHandling = NullValueHandling.Ignore)]
    private long type;

    [JsonProperty("dailydate", NullValueHandling = NullValueHandling.Ignore)]
    private string? dailydate;

    [JsonProperty("daily_index", NullValueHandling = NullValueHandling.Ignore)]
    private long daily_index;

    [JsonProperty("categories", NullValueHandling = NullValueHandling.Ignore)]
    private string[]? categories;

    [NonSerialized]
    private DateTime _dailyDate;

    // Whether the daily date text was looked at; a text that is no date then stays the minimum date without re-reading.
    [NonSerialized]
    private bool _dailyDateRead;

    [NonSerialized]
    private GameType? _gameType;

    /// <summary>An empty record; readers fill it member by member.</summary>
    public LevelInfo()
    {
    }

    /// <summary>A record with the given members, as the servers would send them.</summary>
    public LevelInfo(
        string? key,
        long type = 0,
        bool hardMode = false,
        string? dailyDate = null,
        long dailyIndex = 0,
        string[]? categories = null,
        long lastUpdate = 0)
    {
        this.key = key;
        this.type = type;
        hard_mode = hardMode;
        dailydate = dailyDate;
        daily_index = dailyIndex;
        this.categories = categories;
        lastupdate = lastUpdate;
    }

    /// <summary>Marked new by the library assembly.</summary>
    [field: NonSerialized]
    public bool NewImage { get; private set; }

    [field: NonSerialized]
    public bool ImagePosition { get; set; }

    public virtual string? Key => key;

    public virtual bool IsHardMode => hard_mode;

    /// <summary>True for a picture of a collection.</summary>
    public virtual bool FromBook => false;

    public virtual bool FromEvent => false;

    /// <summary>The picture's game type, from the server's kind code; worked out once and kept.</summary>
    public virtual GameType GameType
    {
        get
        {
            if (_gameType is { } cached)
            {
                return cached;
            }

            var computed = type switch
            {
                0 => GameType.REGULAR,
                1 => GameType.BONUS,
                2 => GameType.DAILY,
                3 => GameType.SPECIAL,
                4 => GameType.REGULAR,
                _ => hard_mode && FromBook ? GameType.BONUS : GameType.REGULAR,
            };
            _gameType = computed;
            return computed;
        }
    }

    /// <summary>The cached game type without working it out; <see cref="GameType.REGULAR"/> before the first read.</summary>
    public GameType RealGameType => _gameType ?? GameType.REGULAR;

    public long LastUpdate => lastupdate;

    /// <summary>The position of a daily picture within its day: the low 32 bits of the stored index.</summary>
    public int DailyIndex => unchecked((int)daily_index);

    /// <summary>The server's kind code, as stored.</summary>
    public long Type => type;

    public IReadOnlyList<string>? Categories => categories;

    /// <summary>The main category: the first one named, else "Bonus", "" or "All" by the kind of picture.</summary>
    public string Category
    {
        get
        {
            if (categories is { Length: > 0 })
            {
                return categories[0] ?? string.Empty;
            }

            if (GameType == GameType.BONUS || (FromBook && IsHardMode))
            {
                return BonusCategory;
            }

            return FromBook ? string.Empty : AllCategory;
        }
    }

    /// <summary>
    /// The date of a daily picture; the minimum date for any other picture, for one without a date text, and for a
    /// text that does not read as a date.
    /// </summary>
    public DateTime DailyDate
    {
        get
        {
            if (!_dailyDateRead && _dailyDate == DateTime.MinValue && GameType == GameType.DAILY && !string.IsNullOrEmpty(dailydate))
            {
                _dailyDateRead = true;
                if (DateTime.TryParse(dailydate, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
                {
                    _dailyDate = parsed;
                }
            }

            return _dailyDate;
        }
    }

    public static bool operator ==(LevelInfo? left, LevelInfo? right)
    {
        if (ReferenceEquals(left, right))
        {
            return true;
        }

        return left is not null && right is not null && left.Equals(right);
    }

    public static bool operator !=(LevelInfo? left, LevelInfo? right) => !(left == right);

    public void SetNew(bool isNew) => NewImage = isNew;

    public void ChangeKey(string? newKey) => key = newKey;

    public void ChangeLastUpdate(long newDate) => lastupdate = newDate;

    public bool Equals(LevelInfo? other) =>
        other is not null && string.Equals(key, other.key, StringComparison.Ordinal) && GameType == other.GameType;

    public override bool Equals(object? obj)
    {
        if (obj is null)
        {
            return false;
        }

        return ReferenceEquals(this, obj) || (obj is LevelInfo other && Equals(other));
    }

    public override int GetHashCode() =>
        unchecked(((key is null ? 0 : StringComparer.Ordinal.GetHashCode(key)) * HashFactor) ^ (int)GameType);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Key = {0}, GameType = {1}, IsHardMode = {2}, ", key, GameType, IsHardMode) +
        "Category = " + Category;
}
