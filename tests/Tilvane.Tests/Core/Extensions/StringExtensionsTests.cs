/*
 * Tests the text helpers: translation, colours, currency and day names, number parsing, dictionary
 * texts and short counts. Many of them read hand-written configuration, so the cases show which
 * malformed input is skipped, which falls back to a default and which throws. Translation and
 * number format depend on process-wide settings, and those tests restore them in finally blocks.
 */
using System.Globalization;
using Tilvane.Core.Colors;
using Tilvane.Core.Extensions;
using Tilvane.Device.Localization;
using Tilvane.Monetization;

namespace Tilvane.Tests.Core.Extensions;

[Collection(Tilvane.Tests.Engine.WorldCollection.Name)]
public sealed class StringExtensionsTests
{
    [Fact]
    public void Translate_looks_in_the_current_language_then_in_english_then_gives_the_key()
    {
        try
        {
            // "quit" exists in English only, to force the fallback, and "same" is translated by
            // its own key.
            LocalizationManager.Lockit["en"] = new Dictionary<string, string> { ["play"] = "Play", ["quit"] = "Quit", ["same"] = "same" };
            LocalizationManager.Lockit["de"] = new Dictionary<string, string> { ["play"] = "Spielen" };
            LocalizationManager.ChangeLanguage(LocalizationManager.GetLanguageId("de"));

            Assert.Equal("Spielen", "play".Translate());
            Assert.Equal("Quit", "quit".Translate());
            Assert.Equal("missing_key", "missing_key".Translate());
            Assert.Equal(string.Empty, "missing_key".Translate(emptyIfNotFound: true));
            // A translation equal to its key counts as not found, so it comes back empty here as
            // well.
            Assert.Equal(string.Empty, "same".Translate(emptyIfNotFound: true));
            Assert.Equal(string.Empty, string.Empty.Translate());
            Assert.Equal(string.Empty, ((string?)null).Translate());

            // No table was set for French, so the English text is used.
            LocalizationManager.ChangeLanguage(LocalizationManager.GetLanguageId("fr"));
            Assert.Equal("Play", "play".Translate());
        }
        finally
        {
            LocalizationManager.Reset();
        }
    }

    /// <summary>
    /// The leading # is optional, and a missing alpha means 255. In the short form each digit is
    /// doubled, so the 8 in "#0f08" becomes 0x88 = 136.
    /// </summary>
    [Theory]
    [InlineData("ff0000", 255, 0, 0, 255)]
    [InlineData("#ff0000", 255, 0, 0, 255)]
    [InlineData("#0f08", 0, 255, 0, 136)]
    [InlineData("3D7BFF80", 61, 123, 255, 128)]
    [InlineData("no colour", 255, 255, 255, 255)]
    [InlineData("#", 255, 255, 255, 255)]
    public void Hex_texts_become_colours_and_anything_else_white(string text, byte r, byte g, byte b, byte a) =>
        Assert.Equal(new Color32(r, g, b, a), text.ToColor32());

    /// <summary>
    /// The match is exact, so "Coin" with a capital gives null.
    /// </summary>
    [Theory]
    [InlineData("hint", CurrencyType.Hint)]
    [InlineData("coin", CurrencyType.Coin)]
    [InlineData("Coin", null)]
    [InlineData("life", null)]
    public void Only_hint_and_coin_name_a_currency(string text, CurrencyType? expected) => Assert.Equal(expected, text.ToCurrencyType());

    [Fact]
    public void Day_names_read_with_blanks_and_any_case_and_an_unknown_one_fails()
    {
        Assert.Equal(DayOfWeek.Monday, "  Monday ".ParseDayOfWeek());
        Assert.Equal(DayOfWeek.Sunday, "SUNDAY".ParseDayOfWeek());
        // The two variants differ on unknown names: ParseDayOfWeek throws and TryParseDayOfWeek
        // gives null.
        Assert.Throws<IndexOutOfRangeException>(() => "someday".ParseDayOfWeek());
        Assert.Null("someday".TryParseDayOfWeek());
        Assert.Equal(DayOfWeek.Saturday, "saturday".TryParseDayOfWeek());
    }

    /// <summary>
    /// Other characters are dropped before parsing, so "x1.5 kg" becomes "1.5". What is left of
    /// "1.2.3" and "none" is not a number, and both give 0.
    /// </summary>
    [Theory]
    [InlineData("x1.5 kg", 1.5f)]
    [InlineData("1.2.3", 0f)]
    [InlineData("price: 20", 20f)]
    [InlineData("none", 0f)]
    public void Cut_float_keeps_digits_and_points(string text, float expected) => Assert.Equal(expected, text.CutFloat());

    [Fact]
    public void Pair_texts_skip_malformed_pieces_and_fail_on_a_repeated_key()
    {
        // Skipped are a key that is not a number, a piece with three parts, an empty piece and one
        // without a dash.
        Assert.Equal(new Dictionary<int, int> { [1] = 10, [2] = 20 }, "1-10,2-20,x-3,4-5-6,,7".ToIntDictionary());
        Assert.Equal(new Dictionary<int, float> { [1] = 0.5f }, "1-0.5,2-abc".ToFloatDictionary());
        // Blanks around both parts are trimmed and exponents are accepted.
        Assert.Equal(100f, " 3 - 1e2 ".ToFloatDictionary()[3]);
        // Unlike a malformed piece, a repeated key is not skipped and fails the whole text.
        Assert.Throws<ArgumentException>(() => "1-1,1-2".ToIntDictionary());
    }

    [Fact]
    public void A_dictionary_is_written_on_one_line_with_texts_quoted()
    {
        Assert.Equal("{ \"a\": 1, \"b\": 2}", new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }.DictionaryToJsonString());
        // A null text is written as an empty one, and number keys stay unquoted, so this output is
        // not strict JSON.
        Assert.Equal("{ 3: \"x\", 4: \"\"}", new Dictionary<int, string?> { [3] = "x", [4] = null }.DictionaryToJsonString());
        Assert.Equal("{ }", new Dictionary<int, int>().DictionaryToJsonString());
        Assert.Equal("{ }", ((Dictionary<int, int>?)null).DictionaryToJsonString());
    }

    /// <summary>
    /// The unit is chosen before rounding to one decimal: 999,999 is still below a million, so it
    /// shows as 1000k and not 1M. Negative numbers are not shortened and only get group separators.
    /// </summary>
    [Theory]
    [InlineData(999L, "999")]
    [InlineData(1_000L, "1k")]
    [InlineData(1_500L, "1.5k")]
    [InlineData(999_999L, "1000k")]
    [InlineData(1_000_000L, "1M")]
    [InlineData(1_200_000L, "1.2M")]
    [InlineData(12_000_000L, "12M")]
    [InlineData(-12_345L, "-12,345")]
    public void Counts_get_short_texts(long number, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // Separators follow the current culture, so it is pinned for the comparison and
            // restored afterwards.
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal(expected, number.FormatNumber());
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// A real plus sign becomes %2B, so it cannot be taken for a space, which form encoding writes
    /// as a plus.
    /// </summary>
    [Fact]
    public void Url_escaping_spells_spaces_as_percent_twenty() =>
        Assert.Equal("a%20b%2Bc%26d", "a b+c&d".UrlEscape());
}
