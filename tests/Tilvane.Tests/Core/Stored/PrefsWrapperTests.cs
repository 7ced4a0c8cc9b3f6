/*
 * Checks the PrefsWrapper helpers, which keep lists, switches and dates as plain text in the
 * current store. Tests write through the wrapper and look at the raw text, or plant raw text and
 * read it through the wrapper, because the two directions are not always exact opposites. Missing
 * entries give an empty list, false, zero or the minimum date.
 */
using Tilvane.Core.Stored;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Core.Stored;

[Collection(WorldCollection.Name)]
public sealed class PrefsWrapperTests
{
    [Fact]
    public void A_text_list_loses_its_empty_items_and_splits_items_with_a_line_feed()
    {
        using var test = new TestStore();
        PrefsWrapper.SetStringList("list", ["a", "", "b"]);
        // A line feed follows each item, so the empty one leaves two in a row, and reading drops
        // the empty piece between them.
        Assert.Equal("a\n\nb\n", test.Store.GetString("list"));
        Assert.Equal(["a", "b"], PrefsWrapper.GetStringList("list"));

        PrefsWrapper.SetStringList("list", ["one\ntwo"]);
        Assert.Equal(["one", "two"], PrefsWrapper.GetStringList("list"));

        // Null leaves the stored list alone, while an empty list overwrites it with empty text.
        PrefsWrapper.SetStringList("list", null);
        Assert.Equal(["one", "two"], PrefsWrapper.GetStringList("list"));

        PrefsWrapper.SetStringList("list", []);
        // The fallback "absent" would come back if the key were missing, so this proves that an
        // empty entry exists.
        Assert.Equal(string.Empty, test.Store.GetString("list", "absent"));
        Assert.Empty(PrefsWrapper.GetStringList("list"));
        Assert.Empty(PrefsWrapper.GetStringList("never"));
    }

    [Fact]
    public void A_switch_list_is_one_character_a_switch()
    {
        using var test = new TestStore();
        // The x reads as on, unlike a single switch, where only the exact text 1 counts.
        test.Store.SetString("switches", "10x0");
        Assert.Equal([true, false, true, false], PrefsWrapper.GetBoolList("switches"));

        PrefsWrapper.SetBoolList("switches", [false, true]);
        Assert.Equal("01", test.Store.GetString("switches"));
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("true", false)]
    [InlineData("01", false)]
    public void A_switch_is_the_text_one(string stored, bool expected)
    {
        using var test = new TestStore();
        test.Store.SetString("flag", stored);
        Assert.Equal(expected, PrefsWrapper.GetBool("flag"));
        Assert.False(PrefsWrapper.GetBool("absent"));
        // The default is given as text and goes by the same rule, so "1" means true.
        Assert.True(PrefsWrapper.GetBool("absent", "1"));
    }

    /// <summary>
    /// Saudi Arabic has a calendar other than the Gregorian one, so formatting by the current
    /// culture would change the year.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    public void A_date_is_kept_to_the_second_as_invariant_text_under_any_culture(string culture)
    {
        using var test = new TestStore();
        test.UseCulture(culture);
        // The 750 milliseconds and the local kind are both lost, as the text has room for neither.
        var moment = new DateTime(2024, 3, 5, 14, 7, 9, 750, DateTimeKind.Local);

        PrefsWrapper.SetDateTime("when", moment);

        Assert.Equal("03/05/2024 14:07:09", test.Store.GetString("when"));
        var read = PrefsWrapper.GetDateTime("when");
        Assert.Equal(new DateTime(2024, 3, 5, 14, 7, 9), read);
        Assert.Equal(DateTimeKind.Unspecified, read.Kind);
    }

    [Fact]
    public void An_absent_or_unreadable_date_is_the_minimum_date()
    {
        using var test = new TestStore();
        test.Store.SetString("when", "yesterday");

        Assert.Equal(DateTime.MinValue, PrefsWrapper.GetDateTime("when"));
        Assert.Equal(DateTime.MinValue, PrefsWrapper.GetDateTime("never"));
    }

    [Fact]
    public void Clearing_wipes_every_entry_and_later_values_read_their_defaults()
    {
        using var test = new TestStore();
        PrefsWrapper.SetInt("coins", 5);
        new PrefsBool("music").Set(true);

        // The switch was written through PrefsBool, but it lives in the same store and is wiped as
        // well.
        PrefsWrapper.Clear();

        Assert.Empty(test.Store.Keys);
        Assert.Equal(0, PrefsWrapper.GetInt("coins"));
        Assert.True(new PrefsBool("music", defaultValue: true).Value);
    }
}
