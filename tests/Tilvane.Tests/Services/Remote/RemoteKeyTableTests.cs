/*
 * Pins the table of remote keys and their code defaults, so that a changed, missing or misnamed
 * entry shows up as a failing test. The first two tests walk the whole table: one compares enum
 * and records, the other reads the defaults back through the getters. The rest fix chosen values
 * exactly, first as text and numbers, then as the objects that GetClass builds from JSON text.
 * Apart from the walk through the getters, the tests start no world and read the defaults
 * directly.
 */
using Tilvane.Board;
using Tilvane.Monetization;
using Tilvane.Services.Remote;
using Tilvane.Windows.Win;

namespace Tilvane.Tests.Services.Remote;

[Collection(Tests.Engine.WorldCollection.Name)]
public sealed class RemoteKeyTableTests
{
    [Fact]
    public void Every_key_has_one_record_named_after_it_with_a_default_of_its_kind()
    {
        var keys = Enum.GetValues<RemoteKey>();
        // Adding or removing a key means changing both counts, here and for the records.
        Assert.Equal(106, keys.Length);
        Assert.Equal(106, RemoteInfo.Defaults.Count);
        for (var i = 0; i < keys.Length; i++)
        {
            // The values must run from 0 without gaps, so a new key cannot carry a number that
            // skips ahead.
            Assert.Equal(i, (int)keys[i]);
            var record = RemoteInfo.Defaults[keys[i]];
            // The record's text key must match the enum name letter for letter, which is also why
            // the enum keeps the unusual spelling of its members.
            Assert.Equal(keys[i].ToString(), record.Key);
            Assert.True(record.DefaultValue is int or float or string, $"{keys[i]} has a default of another kind");
        }
    }

    [Fact]
    public void With_nothing_active_every_key_reads_its_code_default()
    {
        using var run = new ServicesWorld();
        // Only the defaults are handed over; FirebaseManager is not started, so no fetched value
        // can mask one.
        RemoteConfigManager.Initialize(RemoteInfo.Defaults);
        run.Run(0.1);

        foreach (var (key, record) in RemoteInfo.Defaults)
        {
            switch (record.DefaultValue)
            {
                case int number:
                    Assert.Equal(number, RemoteConfigManager.GetInt(key));
                    // Switches have no kind of their own: they are whole numbers, and only 1 reads
                    // as true. A default such as 300 reads as false.
                    Assert.Equal(number == 1, RemoteConfigManager.GetBool(key));
                    break;
                case float number:
                    Assert.Equal(number, RemoteConfigManager.GetFloat(key));
                    break;
                case string text:
                    Assert.Equal(text, RemoteConfigManager.GetString(key));
                    break;
            }
        }
    }

    /// <summary>
    /// Empty text is a real default for some keys, so readers must expect it. JSON defaults are
    /// compared here as raw text, before any conversion.
    /// </summary>
    [Theory]
    [InlineData(RemoteKey.tutorial_picture, "1717606690799")]
    [InlineData(RemoteKey.rate_us_counts, "10,25,50,100,150,200")]
    [InlineData(RemoteKey.start_category, "All")]
    [InlineData(RemoteKey.ab_test_name, "")]
    [InlineData(RemoteKey.local_classic_segment_order, "")]
    [InlineData(RemoteKey.boosters_cost, "{\"0\":20}")]
    public void Text_defaults_are_exact(RemoteKey key, string expected) => Assert.Equal(expected, RemoteConfigManager.GetString(key));

    /// <summary>
    /// A default may be negative, as -1 shows, so callers cannot assume that every number is a
    /// count.
    /// </summary>
    [Theory]
    [InlineData(RemoteKey.cpe_n_all, -1)]
    [InlineData(RemoteKey.ads_inter_background_delay, 300)]
    [InlineData(RemoteKey.collection_price, 800)]
    [InlineData(RemoteKey.event_fig_rotate, 5)]
    [InlineData(RemoteKey.game_start_action, 1)]
    public void Number_defaults_are_exact(RemoteKey key, int expected) => Assert.Equal(expected, RemoteConfigManager.GetInt(key));

    [Fact]
    public void Float_defaults_are_exact()
    {
        Assert.Equal(999f, RemoteConfigManager.GetFloat(RemoteKey.CUSTOM_EVENT_ON_AD_REVENUE_THRESHOLD));
        Assert.Equal(0.001f, RemoteConfigManager.GetFloat(RemoteKey.revenue_threshold));
        Assert.Equal(3f, RemoteConfigManager.GetFloat(RemoteKey.hint_eye_show_time));
        Assert.Equal(5f, RemoteConfigManager.GetFloat(RemoteKey.idle_help_sec));
        Assert.Equal(2f, RemoteConfigManager.GetFloat(RemoteKey.lifes_energy_subscription_multiplier));
    }

    [Fact]
    public void The_json_defaults_read_as_their_types()
    {
        Assert.Equal([2, 4, 6, 8, 10, 12, 14, 16, 18, 20], RemoteConfigManager.GetClass<List<int>>(RemoteKey.ads_inter_level));
        Assert.Equal([1f, 1.5f, 2f, 2.5f, 3f, 4f], RemoteConfigManager.GetClass<float[]>(RemoteKey.coins_count_for_levels)!);
        // JSON object keys are text, so "0" has to be converted to the number 0 for this lookup to
        // work.
        Assert.Equal(20, RemoteConfigManager.GetClass<Dictionary<int, int>>(RemoteKey.boosters_cost)![0]);

        var holes = RemoteConfigManager.GetClass<Dictionary<LevelComplexity, float>>(RemoteKey.complexity_holes_count)!;
        Assert.Equal(2, holes.Count);
        Assert.Equal(0.1f, holes[LevelComplexity.Size13x13]);
        // Only two sizes have an entry. A lookup for another size needs TryGetValue or
        // ContainsKey, since the indexer would throw.
        Assert.False(holes.ContainsKey(LevelComplexity.Size5x5));

        var segments = RemoteConfigManager.GetClass<string[][]>(RemoteKey.classic_segment_order)!;
        Assert.Equal(9, segments.Length);
        Assert.All(segments, segment => Assert.Equal(2, segment.Length));
        // The last item of the last pair, which pins the order as well as the number of segments.
        Assert.Equal("1718959082635", segments[8][1]);

        var questions = RemoteConfigManager.GetClass<List<string>>(RemoteKey.question_list)!;
        Assert.Equal(12, questions.Count);
        // The uneven spaces, two of them before the last part, belong to the value. Code that
        // splits such an entry at commas has to trim the parts.
        Assert.Equal("winter, 1722861203496, 1,  christmas-dream", questions[11]);

        var gifts = RemoteConfigManager.GetClass<List<List<WinWindow.Reward>>>(RemoteKey.collection_gift_rewards)!;
        Assert.Equal(5, gifts.Count);
        // The outer list holds the steps and the inner one the rewards given together, three in
        // each of the five steps.
        Assert.All(gifts, step => Assert.Equal(3, step.Count));
        Assert.Equal(CurrencyType.Coin, gifts[4][0].CurrencyType);
        Assert.Equal(500, gifts[4][0].AddingCount);
        Assert.Equal(0, gifts[4][0].PreviousCount);
        Assert.False(gifts[4][0].IsX2);

        var comeback = RemoteConfigManager.GetClass<List<List<WinWindow.Reward>>>(RemoteKey.comeback_gift_rewards)!;
        Assert.Equal(7, comeback.Count);
        Assert.Equal(CurrencyType.HintEye, comeback[0][1].CurrencyType);

        Assert.Equal(10, RemoteConfigManager.GetString(RemoteKey.onboarding_pictures).Split(',').Length);
        // This list is split at a comma followed by a space, the one above at the comma alone.
        // Dropping the spaces here would leave a single piece instead of nineteen.
        Assert.Equal(19, RemoteConfigManager.GetString(RemoteKey.collections_order).Split(", ").Length);
    }
}
