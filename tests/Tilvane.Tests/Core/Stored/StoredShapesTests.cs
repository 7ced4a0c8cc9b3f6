/*
 * Checks the larger stored shapes: lists, enumerations, the composite integer and the
 * UserPrefsManager facade. Each test works on a fresh TestStore and compares the object with the
 * raw entry. The main thing to follow is when a change reaches the store, when it is announced and
 * when it becomes visible, since these can happen at different moments. The facade adds a flush to
 * each write unless told otherwise, and stores objects as JSON.
 */
using System.Globalization;
using Tilvane.Core.Stored;
using Tilvane.Tests.Engine;
using static Tilvane.Game.GameEnums;

namespace Tilvane.Tests.Core.Stored;

[Collection(WorldCollection.Name)]
public sealed class StoredShapesTests
{
    /// <summary>
    /// The gap between the numbers shows that the value 3 is stored, not the position 1.
    /// </summary>
    private enum Shade
    {
        Light = 0,
        Dark = 3,
    }

    [Theory]
    [InlineData("1,,2,", new[] { 1, 2 })]
    [InlineData("7", new[] { 7 })]
    [InlineData(",,", new int[0])]
    public void A_list_reads_its_pieces_and_drops_the_empty_ones(string stored, int[] expected)
    {
        using var test = new TestStore();
        test.Store.SetString("numbers", stored);

        // The list leaves parsing to the caller and splits on a comma unless another separator is
        // given, so "1,,2," becomes 1 and 2.
        var list = new PrefsList<int>("numbers", text => int.Parse(text, CultureInfo.InvariantCulture));

        Assert.Equal(expected, list.Value);
    }

    [Fact]
    public void A_list_changed_in_place_keeps_the_old_text_until_it_is_saved_and_an_emptied_one_reads_as_the_default()
    {
        using var test = new TestStore();
        var list = new PrefsList<int>("numbers", text => int.Parse(text, CultureInfo.InvariantCulture), ';', [9]);
        var updates = new List<List<int>?>();
        list.OnUpdate += updates.Add;

        list.Set([1, 2]);
        // Value hands out the live list, so adding to it changes the object but not the store
        // until ForceSave writes it.
        list.Value!.Add(3);
        Assert.Equal("1;2", test.Store.GetString("numbers"));

        list.ForceSave();
        Assert.Equal("1;2;3", test.Store.GetString("numbers"));

        list.Set([], isSilent: true);
        Assert.Equal(string.Empty, test.Store.GetString("numbers"));
        // The only update came from the first Set: the change in place and ForceSave raised none,
        // and the last Set was silent.
        Assert.Single(updates);
        // Empty text cannot be told from no list, so the default of 9 comes back.
        Assert.Equal([9], new PrefsList<int>("numbers", int.Parse, ';', [9]).Value);
    }

    [Fact]
    public void An_enumeration_is_stored_as_its_int_and_announces_only_real_changes()
    {
        using var test = new TestStore();
        var shade = new PrefsEnum<Shade>("shade");
        var changes = 0;
        shade.OnChange += () => changes++;

        // Light equals the value already read from the absent key, so it is written without an
        // announcement; the fallback of -1 proves the write.
        shade.Set(Shade.Light);
        Assert.Equal(0, test.Store.GetInt("shade", -1));
        Assert.Equal(0, changes);

        shade.Set(Shade.Dark);
        Assert.Equal(3, test.Store.GetInt("shade"));
        Assert.Equal(1, changes);

        test.Store.SetInt("shade", 5);
        // No member has the number 5, and it is kept as it is instead of being replaced by the
        // default.
        Assert.Equal((Shade)5, new PrefsEnum<Shade>("shade").Value);
    }

    [Fact]
    public void A_composite_value_stores_at_once_and_shows_the_new_value_only_when_asked()
    {
        using var test = new TestStore();
        test.Store.SetInt("coins", 10);
        var coins = new ComplexPrefsInt("coins");

        Assert.Equal(10, coins.GetValue());
        // The stored value becomes 15 at once, while the visible one stays at 10 until
        // UpdateVisible copies it over.
        coins.Add(5, changeVisible: false);
        Assert.Equal(15, test.Store.GetInt("coins"));
        Assert.Equal(10, coins.GetVisibleValue());

        coins.UpdateVisible();
        Assert.Equal(15, coins.GetVisibleValue());

        coins++;
        // 15 plus 1 is 16, and 16 times 1.5 is 24; both steps move the visible value as well.
        coins.Multiply(1.5f);
        Assert.Equal(24, (int)coins);
        Assert.Equal("24", coins.ToString());
        Assert.Equal(24, coins.GetVisibleValue());
    }

    // A value set or refreshed before anything read it must start from what is stored, not from zero.
    [Fact]
    public void A_composite_value_set_or_refreshed_before_its_first_read_starts_from_the_stored_value()
    {
        using var test = new TestStore();
        test.Store.SetInt("coins", 10);

        var rewarded = new ComplexPrefsInt("coins");
        // The visible value has to be loaded from the store before 40 overwrites the entry, or the
        // old 10 could no longer be shown.
        rewarded.Set(40, changeVisible: false);
        Assert.Equal(10, rewarded.GetVisibleValue());
        Assert.Equal(40, rewarded.GetValue());

        // This object has its own cache and finds the 40 that the first one stored.
        var refreshed = new ComplexPrefsInt("coins");
        refreshed.UpdateVisible();
        Assert.Equal(40, refreshed.GetVisibleValue());

        // Nothing is stored under "gems", so the value counts as new, while "coins" had an entry
        // from the start.
        Assert.True(new ComplexPrefsInt("gems").IsNew);
        Assert.False(rewarded.IsNew);
    }

    [Fact]
    public void The_settings_facade_flushes_unless_asked_not_to_and_reads_without_writing()
    {
        using var test = new TestStore();

        UserPrefsManager.SetInt(UserPrefsKeys.completed_images_count, 3, save: false);
        // Without the flush the change waits in the store, which stays dirty; the next call
        // flushes even though the number is the same.
        Assert.True(test.Store.IsDirty);
        UserPrefsManager.SetInt(UserPrefsKeys.completed_images_count, 3);
        Assert.False(test.Store.IsDirty);
        Assert.Equal(3, test.Store.GetInt("completed_images_count"));

        Assert.True(UserPrefsManager.GetBoolean(UserPrefsKeys.gdpr, defaultValue: true));
        // Reading a default leaves no entry behind, unlike PrefsExtensions.GetBool.
        Assert.False(test.Store.HasKey("gdpr"));
        test.Store.SetInt("gdpr", 2);
        Assert.False(UserPrefsManager.GetBoolean(UserPrefsKeys.gdpr, defaultValue: true));

        UserPrefsManager.SetFloat("volume", 0.5f, save: false);
        Assert.Equal(0.5f, test.Store.GetFloat("volume"));
        UserPrefsManager.SetString(UserPrefsKeys.user_id, "fox");
        Assert.Equal("fox", UserPrefsManager.GetString(UserPrefsKeys.user_id));
    }

    [Fact]
    public void The_settings_facade_keeps_objects_as_json_and_never_fails_reading_them()
    {
        using var test = new TestStore();

        UserPrefsManager.SetObj(UserPrefsKeys.dev_test_pics, new Pictures { Count = 4, Name = "owl" });
        Assert.Equal(4, UserPrefsManager.GetObj<Pictures>(UserPrefsKeys.dev_test_pics)!.Count);

        // Setting null is ignored, so the earlier object is still there to read.
        UserPrefsManager.SetObj<Pictures>(UserPrefsKeys.dev_test_pics, null);
        Assert.Equal("owl", UserPrefsManager.GetObj<Pictures>(UserPrefsKeys.dev_test_pics)!.Name);

        // This text is damaged twice: Count holds a word, and the closing brace is missing.
        test.Store.SetString("dev_test_pics", "{\"Count\":\"many\",\"Name\":\"cat\"");
        var broken = UserPrefsManager.GetObj<Pictures>(UserPrefsKeys.dev_test_pics);
        // Either null or an object with Count left at zero is accepted; what matters is that
        // reading does not throw.
        Assert.True(broken is null || broken.Count == 0);

        Assert.Null(UserPrefsManager.GetObj<Pictures>(UserPrefsKeys.ab_tutor));
    }

    private sealed class Pictures
    {
        public int Count { get; set; }

        public string? Name { get; set; }
    }
}
