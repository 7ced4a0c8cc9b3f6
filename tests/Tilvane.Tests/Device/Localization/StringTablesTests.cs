/*
 * Reads the lockit files from Assets/Localizations beside the test binaries and runs the theories
 * once per language code. Load guards the way in: it fails the calling test on a missing file, a
 * root that is no object, a value that is no text or a repeated name, so later checks work on a
 * plain dictionary. Placeholders and Links reduce a text to a string that can be compared across
 * languages, and IsWrittenOut fills it on trial. Tables are read anew on each call, so the tests
 * share no changing state.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Tilvane.Tests.Device.Localization;

/// <summary>Checks the shipped string tables against English: every language says everything, and fills the same gaps.</summary>
public sealed partial class StringTablesTests
{
    private const string DefaultLanguage = "en";

    /// <summary>
    /// Feeds the theories and is also compared with the folder's contents, so a new language needs
    /// both an entry here and a file.
    /// </summary>
    private static readonly string[] Languages = ["en", "ru", "fr", "tr", "de", "it", "ja", "ko", "pt", "es", "zh"];

    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Assets", "Localizations");

    // Enough arguments for any text, numbers because the timers format theirs with digit counts.
    private static readonly object[] FormatArguments = [1, 2, 3, 4, 5];

    public static TheoryData<string> Codes() => [.. Languages];

    /// <summary>
    /// Captures the index alone: both "{0}" and "{0:00}" give 0, so a language may choose its own
    /// digit format or alignment.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?:[:,][^}]*)?\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex("<link=\"([^\"]*)\">")]
    private static partial Regex LinkId();

    [Fact]
    public void Every_language_ships_one_table_and_nothing_else()
    {
        var shipped = Directory.GetFiles(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);

        Assert.Equal(Languages.Select(code => $"lockit_{code}.json").Order(StringComparer.Ordinal), shipped);
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_table_has_every_english_key_and_no_other(string code)
    {
        var english = Load(DefaultLanguage);
        var table = Load(code);

        // Both directions are needed: the first finds keys the language lacks, the second keys
        // that English lacks.
        Assert.Empty(english.Keys.Except(table.Keys));
        Assert.Empty(table.Keys.Except(english.Keys));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_text_fills_the_same_gaps_and_links_as_english(string code)
    {
        var english = Load(DefaultLanguage);
        // Keys unknown to English are passed over here, since the key comparison above already
        // reports them.
        var differing = Load(code)
            .Where(entry => english.TryGetValue(entry.Key, out var source)
                && (Placeholders(source) != Placeholders(entry.Value) || Links(source) != Links(entry.Value)))
            .Select(entry => $"{entry.Key}: {entry.Value}");

        Assert.Empty(differing);
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_text_is_written_out_and_formats(string code)
    {
        var faulty = Load(code).Where(entry => !IsWrittenOut(entry.Key, entry.Value)).Select(entry => $"{entry.Key}: {entry.Value}");

        Assert.Empty(faulty);
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void The_coin_patterns_keep_every_digit_below_a_million(string code)
    {
        var table = Load(code);
        const int belowMillion = 987654;
        const int millions = 12345678;

        // Dropping the separators must leave all six digits of 987654, so this pattern may group
        // them but not scale or round the number.
        var small = belowMillion.ToString(table["currency_format_less"], CultureInfo.InvariantCulture);
        var large = millions.ToString(table["currency_format_more"], CultureInfo.InvariantCulture);

        Assert.Equal("987654", new string([.. small.Where(char.IsAsciiDigit)]));
        // The larger pattern may shorten to millions: "12" is enough, and whatever digits follow
        // are left open.
        Assert.StartsWith("12", new string([.. large.Where(char.IsAsciiDigit)]), StringComparison.Ordinal);
    }

    private static bool IsWrittenOut(string key, string text)
    {
        // A text equal to its key counts as untranslated.
        if (string.IsNullOrWhiteSpace(text) || text == key)
        {
            return false;
        }

        // A stray brace would only show when a player reaches the screen, as a crash or as a brace.
        if (!text.Contains('{', StringComparison.Ordinal) && !text.Contains('}', StringComparison.Ordinal))
        {
            return true;
        }

        // Format throws on a stray brace and on an index above 4, as there are five arguments.
        // Doubled braces do not throw: "{{0}}" comes out as "{0}", which is why the filled text is
        // searched for braces as well.
        try
        {
            var filled = string.Format(CultureInfo.InvariantCulture, text, FormatArguments);
            return !filled.Contains('{', StringComparison.Ordinal) && !filled.Contains('}', StringComparison.Ordinal);
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// Repeats and word order are free: "{1} of {0}, {1:00}" becomes "0,1", the same as "{0} {1}".
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(",", Placeholder().Matches(text).Select(match => int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)).Distinct().Order());

    /// <summary>
    /// Sorted but not made distinct, so a translation may move its links but must use each id as
    /// often as English does.
    /// </summary>
    private static string Links(string text) =>
        string.Join(",", LinkId().Matches(text).Select(match => match.Groups[1].Value).Order(StringComparer.Ordinal));

    /// <summary>Reads one table the way the game must: a single object whose members are all texts, each named once.</summary>
    private static Dictionary<string, string> Load(string code)
    {
        var path = Path.Combine(Folder, $"lockit_{code}.json");
        Assert.True(File.Exists(path), $"no table for {code}");

        using var document = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);

        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in document.RootElement.EnumerateObject())
        {
            Assert.True(member.Value.ValueKind == JsonValueKind.String, $"{code}: {member.Name} is not a text");
            // EnumerateObject yields a repeated member each time it occurs, so TryAdd can catch a
            // duplicate that filling by index would silently overwrite.
            Assert.True(table.TryAdd(member.Name, member.Value.GetString()!), $"{code}: {member.Name} is named twice");
        }

        return table;
    }
}
