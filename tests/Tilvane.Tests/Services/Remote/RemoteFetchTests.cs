/*
 * Checks the way of remote values from a fetch to the typed getters of RemoteConfigManager, and
 * what is read when a step fails. A test writes remote.json, if it needs one, before Start;
 * RemoteConfigManager.Initialize supplies the defaults, and FirebaseManager.Initialize begins the
 * check of services that leads to the fetch. Values count only after activation, so the tests run
 * frames or seconds before reading. PlatformSettings chooses the failures: offline, a fetch with
 * no answer, or a failed check.
 */
using Tilvane.Board;
using Tilvane.Engine;
using Tilvane.Platform;
using Tilvane.Platform.RemoteConfig;
using Tilvane.Services.Remote;
using Tilvane.Services.Startup;

namespace Tilvane.Tests.Services.Remote;

[Collection(Tests.Engine.WorldCollection.Name)]
public sealed class RemoteFetchTests
{
    /// <summary>
    /// One second is long enough for the services check, the fetch and its activation, so callers
    /// can read the outcome straight away.
    /// </summary>
    private static void Start(ServicesWorld run)
    {
        RemoteConfigManager.Initialize(RemoteInfo.Defaults);
        FirebaseManager.Initialize();
        run.Run(1);
    }

    [Fact]
    public void Fetched_values_replace_the_defaults_once_activated_and_only_then()
    {
        using var run = new ServicesWorld();
        run.WriteHomeFile("remote.json", """{"ad_inter_delay": 45, "start_category": "Animals", "idle_help_sec": 2.5, "ads_inter_level": [1, 3]}""");
        var fetched = new List<bool>();
        RemoteConfigManager.OnFetchComplete += fetched.Add;
        RemoteConfigManager.Initialize(RemoteInfo.Defaults);
        FirebaseManager.Initialize();

        run.Frames(3);
        // The file already says 45, but nothing is active after three frames, so the default still
        // holds.
        Assert.Equal(30, RemoteConfigManager.GetInt(RemoteKey.ad_inter_delay));

        run.Run(1);
        Assert.True(RemoteConfigManager.FetchedAndActivated);
        Assert.Equal([true], fetched);
        Assert.Equal(45, RemoteConfigManager.GetInt(RemoteKey.ad_inter_delay));
        Assert.Equal("Animals", RemoteConfigManager.GetString(RemoteKey.start_category));
        Assert.Equal(2.5f, RemoteConfigManager.GetFloat(RemoteKey.idle_help_sec));
        Assert.Equal([1, 3], RemoteConfigManager.GetClass<List<int>>(RemoteKey.ads_inter_level));
        // The default stays readable beside the active value when it is asked for by name.
        Assert.Equal(30, RemoteConfigManager.GetInt(RemoteKey.ad_inter_delay, isDefault: true));
        Assert.Equal(1, run.Store.Store.GetInt(FirebaseRemoteConfigPlatform<RemoteKey>.FirstFetchKey));
    }

    /// <summary>
    /// An expected value of null stands for the key's own default, for texts too long to repeat
    /// here. The rows show that checks belong to single keys: -7 passes for ad_inter_delay, while
    /// -1 is turned down for continue_button_style.
    /// </summary>
    [Theory]
    [InlineData("ad_inter_delay", "1.5", "30")] // an int key given a fraction
    [InlineData("ad_inter_delay", "\"soon\"", "30")] // a word
    [InlineData("ad_inter_delay", "\"\"", "30")] // the empty text
    [InlineData("ad_inter_delay", "4294967341", "30")] // beyond 32 bits: not its low bits (45)
    [InlineData("ad_inter_delay", "-7", "-7")]
    [InlineData("start_category", "\"\"", "All")] // empty text where the default is not empty
    [InlineData("ab_test_name", "\"\"", "")]
    [InlineData("rate_us_counts", "\"12\"", "10,25,50,100,150,200")] // no comma
    [InlineData("rate_us_counts", "\"12,14\"", "12,14")]
    [InlineData("tutorial_picture", "\"171760669079\"", "1717606690799")] // twelve characters
    [InlineData("continue_button_style", "-1", "0")]
    [InlineData("continue_button_style", "3", "3")]
    [InlineData("continue_button_style", "8589934595", "0")] // beyond 32 bits, though its low bits (3) would pass
    [InlineData("question_list", "\"[1, {}]\"", null)] // not a list of texts
    [InlineData("collection_gift_rewards", "\"[[{\\\"CurrencyType\\\": \\\"gold\\\"}]]\"", null)]
    public void A_value_of_the_wrong_form_or_failing_its_check_reads_the_default(string key, string json, string? expected)
    {
        using var run = new ServicesWorld();
        run.WriteHomeFile("remote.json", $"{{\"{key}\": {json}}}");
        Start(run);
        // A bad value does not fail the fetch. The fall back to the default happens key by key
        // when the value is read.
        Assert.True(RemoteConfigManager.FetchedAndActivated);

        var remoteKey = Enum.Parse<RemoteKey>(key);
        var record = RemoteInfo.Defaults[remoteKey];
        // The kind of the default decides which getter is used, so a number is compared in its
        // text form and JSON keys as raw text.
        var read = record.DefaultValue is int ? RemoteConfigManager.GetInt(remoteKey).ToString(System.Globalization.CultureInfo.InvariantCulture) : RemoteConfigManager.GetString(remoteKey);
        Assert.Equal(expected ?? (string)record.DefaultValue!, read);
    }

    [Fact]
    public void Float_keys_and_json_keys_fall_back_when_their_value_does_not_read()
    {
        using var run = new ServicesWorld();
        run.WriteHomeFile("remote.json", """{"idle_help_sec": "quick", "ads_inter_level": "null", "classic_unlock_fields": "[2,", "complexity_holes_count": {}, "music": 2}""");
        Start(run);

        Assert.Equal(5f, RemoteConfigManager.GetFloat(RemoteKey.idle_help_sec));
        // The text "null" is valid JSON but gives no list, so it falls back just as the broken
        // "[2," does on the next line.
        Assert.Equal(10, RemoteConfigManager.GetClass<List<int>>(RemoteKey.ads_inter_level)!.Count);
        Assert.Equal([2, 3, 4], RemoteConfigManager.GetClass<int[]>(RemoteKey.classic_unlock_fields)!);
        // An empty object is a valid value and is kept, so callers can get an empty dictionary
        // instead of the default entries.
        Assert.Empty(RemoteConfigManager.GetClass<Dictionary<LevelComplexity, float>>(RemoteKey.complexity_holes_count)!);
        Assert.False(RemoteConfigManager.GetBool(RemoteKey.music)); // only 1 is true
    }

    [Fact]
    public void A_fetch_is_active_the_frame_after_the_server_answers()
    {
        using var run = new ServicesWorld();
        RemoteConfigManager.Initialize(RemoteInfo.Defaults);
        FirebaseManager.Initialize();
        while (!RemoteConfigManager.IsInitialized)
        {
            run.Run();
        }

        // The fetch went out in this frame. Its answer and the activation that answers a frame later are each
        // heard in the frame they come in, so start-up's look a quarter second after the fetch finds the values
        // active rather than waiting a quarter second more.
        var answered = Clock.UtcNow + LocalRemoteConfig.FetchDelay;
        // Runs up to and including the first frame in which the fetch delay has passed. The answer
        // arrives there, and activation needs one frame more.
        while (Clock.UtcNow < answered)
        {
            run.Run();
        }

        Assert.False(RemoteConfigManager.FetchedAndActivated);
        run.Run();
        Assert.True(RemoteConfigManager.FetchedAndActivated);
    }

    /// <summary>
    /// A missing file differs from an unreadable one: the fetch succeeds and activates, and each
    /// key simply reads its default.
    /// </summary>
    [Fact]
    public void No_file_is_a_successful_fetch_with_no_values()
    {
        using var run = new ServicesWorld();
        Start(run);

        Assert.True(RemoteConfigManager.FetchedAndActivated);
        Assert.Equal(30, RemoteConfigManager.GetInt(RemoteKey.ad_inter_delay));
    }

    /// <summary>
    /// The first text is cut off; the second is valid JSON but a list instead of an object with
    /// keys. Both make the fetch fail as a whole.
    /// </summary>
    [Theory]
    [InlineData("{\"ad_inter_delay\": 45,")]
    [InlineData("[45]")]
    public void An_unreadable_file_is_logged_and_counts_as_a_failed_fetch(string text)
    {
        using var run = new ServicesWorld();
        run.WriteHomeFile("remote.json", text);
        var sink = new RecordingLog();
        // The log sink is shared by the whole process, so the finally block must take it out again
        // or later tests would write into this list.
        Tilvane.Engine.Log.SetSink(sink);
        try
        {
            var fetched = 0;
            RemoteConfigManager.OnFetchComplete += _ => fetched++;
            Start(run);

            Assert.False(RemoteConfigManager.FetchedAndActivated);
            // The completion event is not raised with false for this failure; it is not raised at
            // all. Code that must react to failure cannot rely on it.
            Assert.Equal(0, fetched);
            Assert.Equal(RemoteFetchStatus.Failure, run.Platform.RemoteConfig.LastFetchStatus);
            Assert.Contains(sink.Lines, line => line.Contains("remote.json", StringComparison.Ordinal));
            Assert.Equal(30, RemoteConfigManager.GetInt(RemoteKey.ad_inter_delay));
        }
        finally
        {
            Tilvane.Engine.Log.SetSink(null);
        }
    }

    [Fact]
    public void The_next_run_activates_the_last_fetch_even_when_its_own_fetch_fails()
    {
        using var first = new ServicesWorld();
        first.WriteHomeFile("remote.json", """{"ad_inter_delay": 45}""");
        var cacheEvents = new List<bool>();
        Start(first);
        Assert.Equal(45, RemoteConfigManager.GetInt(RemoteKey.ad_inter_delay));

        // Offline, the second run's fetch cannot succeed, so the 45 can only come from what the
        // first run left behind. SettedCacheValues marks that case, while FetchedAndActivated
        // stays false because it speaks of this run's fetch.
        using var second = first.Restart(new PlatformSettings { Online = false });
        RemoteConfigManager.Initialize(RemoteInfo.Defaults);
        FirebaseManager.Initialize();
        second.Run(1);

        Assert.True(RemoteConfigManager.SettedCacheValues);
        Assert.False(RemoteConfigManager.FetchedAndActivated);
        Assert.Equal(45, RemoteConfigManager.GetInt(RemoteKey.ad_inter_delay));
    }

    [Fact]
    public void A_fetch_that_never_answers_leaves_the_defaults_in_force()
    {
        using var run = new ServicesWorld(new PlatformSettings { RemoteFetch = RemoteFetchAnswer.Never });
        run.WriteHomeFile("remote.json", """{"ad_inter_delay": 45}""");
        Start(run);
        run.Run(5);

        // Being initialized means only that remote configuration is bound; it says nothing about
        // an answer. Five more seconds change nothing.
        Assert.True(RemoteConfigManager.IsInitialized);
        Assert.False(RemoteConfigManager.FetchedAndActivated);
        Assert.Equal(30, RemoteConfigManager.GetInt(RemoteKey.ad_inter_delay));
    }

    [Fact]
    public void A_failed_dependency_check_ends_the_start_on_code_defaults()
    {
        using var run = new ServicesWorld(new PlatformSettings { ServicesCheck = CheckAnswer.Fail });
        run.WriteHomeFile("remote.json", """{"ad_inter_delay": 45}""");
        RemoteConfigManager.Initialize(RemoteInfo.Defaults);
        FirebaseManager.Initialize();
        Assert.False(FirebaseManager.IsStartFinished);

        run.Run(1);

        // A finished start is not the same as a successful one. Code waiting on IsStartFinished is
        // released here although neither manager is initialized, and the getters still answer from
        // the defaults.
        Assert.True(FirebaseManager.IsStartFinished);
        Assert.False(FirebaseManager.IsInitialized);
        Assert.False(RemoteConfigManager.IsInitialized);
        Assert.Equal(30, RemoteConfigManager.GetInt(RemoteKey.ad_inter_delay));
    }

    [Fact]
    public void A_start_that_succeeds_finishes_once_remote_configuration_is_bound()
    {
        using var run = new ServicesWorld();
        FirebaseManager.Initialize();
        var raised = 0;
        // Subscribing after Initialize is early enough, since the event comes only while the
        // frames run.
        FirebaseManager.OnInitialized += () => raised++;
        run.Run(1);
        Assert.True(FirebaseManager.IsInitialized);
        Assert.False(FirebaseManager.IsStartFinished);

        // The services are already up, so binding the configuration completes the start within
        // this call, without another frame.
        RemoteConfigManager.Initialize(RemoteInfo.Defaults);
        Assert.True(FirebaseManager.IsStartFinished);

        FirebaseManager.Initialize();
        run.Run(1);
        // A second Initialize raises the event again, so handlers must bear being called more than
        // once.
        Assert.Equal(2, raised);
    }
}
