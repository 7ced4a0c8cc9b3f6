/*
 * Checks the stored value objects and PrefsExtensions against a fresh store. Each test opens a
 * TestStore, which becomes the current store that the objects use, and then compares what an
 * object returns with the raw entry under its key. An object keeps its value once read, so tests
 * build a new object when they want to see what was really stored. Numbers and dates kept as text
 * must look the same under any culture, and unreadable text must give the default.
 */
using Tilvane.Core.Stored;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Core.Stored;

[Collection(WorldCollection.Name)]
public sealed class PrefsValueTests
{
    [Fact]
    public void An_int_reads_its_default_without_storing_it_and_announces_only_real_changes()
    {
        using var test = new TestStore();
        var coins = new PrefsInt("coins", 5);
        var changes = 0;
        coins.OnChange += () => changes++;

        Assert.Equal(5, coins.Value);
        Assert.False(coins.Exists());
        Assert.False(test.Store.HasKey("coins"));

        // Setting the default value still writes the entry, but raises no event because the value
        // seen by readers did not change.
        coins.Set(5);
        Assert.Equal(5, test.Store.GetInt("coins"));
        Assert.Equal(0, changes);

        coins.Set(6);
        coins.Increment(4);
        // The value goes 5, 6, 10, 9, which makes three announced changes.
        coins.Decrement();
        Assert.Equal(9, test.Store.GetInt("coins"));
        Assert.Equal(3, changes);
    }

    [Fact]
    public void A_text_announces_every_set_and_the_store_already_holds_it_when_the_handler_runs()
    {
        using var test = new TestStore();
        var name = new PrefsString("name");
        var seen = new List<string>();
        // The handler reads the store, not the object, so the list shows that the write comes
        // before the event.
        name.OnChange += () => seen.Add(test.Store.GetString("name"));

        Assert.Null(name.Value);
        name.Set("fox");
        name.Set("fox");

        Assert.Equal(["fox", "fox"], seen);
    }

    [Fact]
    public void Two_objects_of_one_key_share_the_entry_but_cache_apart()
    {
        using var test = new TestStore();
        var first = new PrefsInt("lives", 3);
        var second = new PrefsInt("lives", 3);
        // This read fills the cache of the second object, so the later write through the first
        // does not reach it; a third object, with nothing cached, reads 1.
        Assert.Equal(3, second.Value);

        first.Set(1);

        Assert.Equal(3, second.Value);
        Assert.Equal(1, new PrefsInt("lives", 3).Value);
    }

    /// <summary>
    /// The default is true, so the false rows show that a stored number other than 1 decides the
    /// result and does not fall back.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_switch_is_true_only_for_one(int stored, bool expected)
    {
        using var test = new TestStore();
        test.Store.SetInt("sounds", stored);

        Assert.Equal(expected, new PrefsBool("sounds", defaultValue: true).Value);
    }

    [Fact]
    public void A_switch_stores_one_and_zero_and_saves_its_default_only_when_asked()
    {
        using var test = new TestStore();
        var music = new PrefsBool("music");
        music.Set(true);
        Assert.Equal(1, test.Store.GetInt("music"));
        music.Set(false);
        Assert.Equal(0, test.Store.GetInt("music"));

        // Reading Value is what can trigger the save, so the result is discarded; without autoSave
        // the key stays absent.
        _ = new PrefsBool("quiet", defaultValue: true).Value;
        Assert.False(test.Store.HasKey("quiet"));
        _ = new PrefsBool("loud", defaultValue: true, autoSave: true).Value;
        Assert.Equal(1, test.Store.GetInt("loud"));
    }

    /// <summary>
    /// German, for one, writes a decimal comma, which must not reach the stored text.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("sv-SE")]
    [InlineData("fa-IR")]
    public void A_float_is_kept_as_invariant_fixed_point_text_under_any_culture(string culture)
    {
        using var test = new TestStore();
        test.UseCulture(culture);

        new PrefsFloat("volume").Set(0.5f);
        new PrefsFloat("offset").Set(-2.25f);

        // Both 0.5 and -2.25 are exact in binary, so the remaining decimals are zeros.
        Assert.Equal("0.50000000000000000000", test.Store.GetString("volume"));
        Assert.Equal("-2.25000000000000000000", test.Store.GetString("offset"));
        Assert.Equal(0.5f, new PrefsFloat("volume").Value);
        Assert.Equal(-2.25f, new PrefsFloat("offset").Value);
    }

    /// <summary>
    /// The comma row must give neither 0.5 nor 5; the text is rejected as a whole and 0.75 is
    /// returned.
    /// </summary>
    [Theory]
    [InlineData("loud")]
    [InlineData("")]
    [InlineData("0,5")]
    public void A_float_that_does_not_parse_reads_its_default(string stored)
    {
        using var test = new TestStore();
        test.Store.SetString("volume", stored);

        Assert.Equal(0.75f, new PrefsFloat("volume", 0.75f).Value);
    }

    [Fact]
    public void A_float_announces_only_real_changes()
    {
        using var test = new TestStore();
        var speed = new PrefsFloat("speed", 1f);
        var changes = 0;
        speed.OnChange += () => changes++;

        // Setting 1 equals the default and stays silent; then 1 becomes 1.5 and 1.25, giving two
        // changes.
        speed.Set(1f);
        speed.Increment(0.5f);
        speed.Decrement(0.25f);

        Assert.Equal(2, changes);
        Assert.Equal(1.25f, new PrefsFloat("speed").Value);
    }

    [Fact]
    public void A_date_is_written_on_every_set_and_survives_a_restart()
    {
        using var test = new TestStore();
        var first = new DateTime(2026, 12, 26, 10, 0, 3, DateTimeKind.Local);
        var open = new PrefsDateTime("first_open");
        var changes = 0;
        open.OnChange += () => changes++;

        open.Set(first);
        // Dates differ from ints and floats here: setting the same value again is announced too.
        open.Set(first);

        Assert.Equal(2, changes);
        Assert.Equal(first.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture), test.Store.GetString("first_open"));
        // A new object has no cached value, so it stands for the program after a restart.
        var again = new PrefsDateTime("first_open").Value;
        Assert.Equal(first, again);
        Assert.Equal(DateTimeKind.Local, again.Kind);
    }

    /// <summary>
    /// The row of nines overflows a 64-bit integer. The row after it fits, but holds more ticks
    /// than DateTime allows. The last one starts with the Unicode minus sign instead of a hyphen.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    [InlineData("99999999999999999999")]
    [InlineData("4611686018427387903")]
    [InlineData("\u22125249165822006620000")]
    public void A_damaged_date_reads_as_the_default(string stored)
    {
        using var test = new TestStore();
        test.Store.SetString("session_date", stored);
        var fallback = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        Assert.Equal(fallback, new PrefsDateTime("session_date", fallback).Value);
        Assert.Equal(fallback, PrefsExtensions.GetDate("session_date", fallback));
    }

    [Fact]
    public void A_negative_packed_date_is_written_with_the_plain_minus_sign_under_any_culture()
    {
        using var test = new TestStore();
        test.UseCulture("sv-SE");
        // The local kind sets the top bit of the packed number, so the value is negative and its
        // sign gets written.
        var local = new DateTime(2026, 3, 1, 8, 30, 0, DateTimeKind.Local);

        new PrefsDateTime("gift").Set(local);

        Assert.StartsWith("-", test.Store.GetString("gift"));
        Assert.Equal(local, new PrefsDateTime("gift").Value);
    }

    [Fact]
    public void The_zero_date_is_stored_as_zero()
    {
        using var test = new TestStore();
        // The default DateTime has zero ticks and an unspecified kind, so it packs to 0.
        new PrefsDateTime("never").Set(default);

        Assert.Equal("0", test.Store.GetString("never"));
    }

    [Fact]
    public void Extensions_write_the_default_of_an_absent_key()
    {
        using var test = new TestStore();
        var gift = new DateTime(2026, 5, 4, 3, 2, 1, DateTimeKind.Utc);

        // PrefsBool leaves an absent key absent by default, but this read writes the default into
        // the store.
        Assert.True(PrefsExtensions.GetBool("rated", defaultValue: true));
        Assert.Equal(1, test.Store.GetInt("rated"));
        Assert.Equal(gift, PrefsExtensions.GetDate("gift", gift));
        Assert.Equal(PackedDate.Format(gift), test.Store.GetString("gift"));

        // The key is present now, so the default plays no part, and 2 reads as false.
        test.Store.SetInt("rated", 2);
        Assert.False(PrefsExtensions.GetBool("rated", defaultValue: true));
        PrefsExtensions.SetBool("rated", true);
        Assert.Equal(1, test.Store.GetInt("rated"));
    }
}
