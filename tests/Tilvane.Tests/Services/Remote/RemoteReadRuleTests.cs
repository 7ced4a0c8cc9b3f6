/*
 * Checks how remote config values are read: validators, defaults of unconnected records, local
 * overrides, and fetches or activations that fail, are cancelled or stay pending. Some tests use
 * bare records or a platform built by hand. The rest open a ServicesWorld, call
 * RemoteConfigManager.Initialize and then FirebaseManager.Initialize, and run frames before
 * asserting. A scripted service has to replace PlatformServices.RemoteConfig after the world is
 * built, since its constructor installs a platform of its own, and before startup uses it.
 */
using Tilvane.Platform;
using Tilvane.Platform.RemoteConfig;
using Tilvane.Services.Remote;
using Tilvane.Services.Startup;

namespace Tilvane.Tests.Services.Remote;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which the static managers and the shared
/// clock source require.
/// </summary>
[Collection(Tests.Engine.WorldCollection.Name)]
public sealed class RemoteReadRuleTests
{
    [Theory]
    [InlineData("0", true)]
    [InlineData("9", true)]
    [InlineData("10", false)]
    [InlineData("-1", false)]
    public void A_range_includes_its_start_and_excludes_its_end(string text, bool inRange)
    {
        // The default 0 is itself in range, so the false result for "10" shows that the connected
        // text is read and not the default.
        var value = Connected(new RemoteConfigValue(0, "k"), text);
        Assert.Equal(inRange, RemoteValueValidators.IsRange(value, 0, 10));
    }

    [Theory]
    [InlineData("a,b", true)]
    [InlineData(",", true)]
    [InlineData("ab", false)]
    [InlineData("", false)]
    public void Split_checks_need_the_separator_once(string text, bool split)
    {
        var value = Connected(new RemoteConfigValue("x", "k"), text);
        Assert.Equal(split, RemoteValueValidators.IsSplitedBy(value, ','));
        // One separator of the set is enough: "a,b" passes although it holds no semicolon.
        Assert.Equal(split, RemoteValueValidators.IsSplitedBy(value, [',', ';']));
    }

    [Fact]
    public void A_record_never_connected_is_not_valid_and_reads_its_default()
    {
        var record = new RemoteConfigValue(7, "k");
        Assert.False(record.IsRemoteValid());
        // Even with isDefault false, a record without native getters answers from its default.
        Assert.Equal(7, record.GetInt(isDefault: false));
    }

    [Fact]
    public void Local_overrides_win_for_local_reads_only()
    {
        using var run = new ServicesWorld();
        run.WriteHomeFile("remote.json", """{"music": 1, "hint_count_start": 9}""");
        RemoteConfigManager.Initialize(RemoteInfo.Defaults);

        // Frozen while only the defaults are active: the later service value no longer reaches the local read.
        RemoteConfigManager.SaveIfNotSavedInt(RemoteKey.hint_count_start);
        // Startup brings in the 9 from remote.json, after the local copy of 5 has been stored.
        FirebaseManager.Initialize();
        run.Run(1);

        // The plain read follows the service to 9, while the local read stays on the 5 stored
        // under "remote_" plus the key name.
        Assert.Equal(9, RemoteConfigManager.GetInt(RemoteKey.hint_count_start));
        Assert.Equal(5, RemoteConfigManager.GetLocalInt(RemoteKey.hint_count_start));
        Assert.Equal(5, run.Store.Store.GetInt("remote_hint_count_start"));

        Assert.False(RemoteConfigManager.HasLocalKey(RemoteKey.music));
        Assert.True(RemoteConfigManager.GetLocalBool(RemoteKey.music));
        // A local bool is stored as an integer, false as 0, and it shadows only the local read:
        // GetBool still gives true.
        RemoteConfigManager.SetLocalBool(RemoteKey.music, false);
        Assert.Equal(0, run.Store.Store.GetInt("remote_music"));
        Assert.False(RemoteConfigManager.GetLocalBool(RemoteKey.music));
        Assert.True(RemoteConfigManager.GetBool(RemoteKey.music));

        Assert.Equal(string.Empty, RemoteConfigManager.GetLocalString(RemoteKey.local_classic_segment_order));
        RemoteConfigManager.SetLocalString(RemoteKey.local_classic_segment_order, "[]");
        Assert.Equal("[]", RemoteConfigManager.GetLocalString(RemoteKey.local_classic_segment_order));
    }

    [Fact]
    public void A_flag_set_to_its_own_value_raises_nothing()
    {
        var platform = new ProbePlatform();
        var raised = new List<bool>();
        platform.OnFetchComplete += raised.Add;

        // The flag starts false, so this raises nothing. The first true raises, the repeated true
        // does not, and the direct call adds the final false, which gives [true, false].
        platform.SetFetched(false);
        platform.SetFetched(true);
        platform.SetFetched(true);
        platform.CallFetchCompleted(false);

        Assert.Equal([true, false], raised);
    }

    [Fact]
    public void The_test_platform_is_fully_active_at_once_and_serves_the_defaults()
    {
        var platform = new MockupRemoteConfigPlatform<RemoteKey>();
        var events = new List<string>();
        // The handlers go on before Initialize because the events are raised during that call;
        // later subscribers would miss them.
        platform.OnInitializeComplete += v => events.Add("init " + v);
        platform.OnSetDefaultValues += v => events.Add("defaults " + v);
        platform.OnCacheActivate += v => events.Add("cache " + v);
        platform.OnFetchComplete += v => events.Add("fetch " + v);
        var table = FreshTable();

        platform.Initialize(table);

        Assert.Equal(["init True", "defaults True", "cache True", "fetch True"], events);
        Assert.Equal(30, platform.GetInt(RemoteKey.ad_inter_delay));
        Assert.Equal(0.001f, platform.GetFloat(RemoteKey.revenue_threshold));
        Assert.Equal("All", platform.GetString(RemoteKey.start_category));
        // The default has 13 characters, so it passes the length validator FreshTable gives this
        // record.
        Assert.True(table[RemoteKey.tutorial_picture].IsRemoteValid());
    }

    [Fact]
    public void Records_are_asked_under_their_member_name_whatever_they_were_built_with()
    {
        var table = new Dictionary<RemoteKey, RemoteConfigValue> { [RemoteKey.music] = new(1, "wrong") };
        new MockupRemoteConfigPlatform<RemoteKey>().Initialize(table);
        // Initialize replaces the key "wrong" with the enum member's name, so the name passed to
        // the constructor does not decide what is asked for.
        Assert.Equal("music", table[RemoteKey.music].Key);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_faulted_or_cancelled_activation_is_not_a_fetch(bool fault, bool cancel)
    {
        using var run = new ServicesWorld();
        var service = new ScriptedService { ActivationFault = fault, ActivationCancel = cancel };
        PlatformServices.RemoteConfig = service;
        var fetched = 0;
        RemoteConfigManager.OnFetchComplete += _ => fetched++;
        RemoteConfigManager.Initialize(RemoteInfo.Defaults);
        FirebaseManager.Initialize();
        // One second is about sixty frames, the time the test gives startup to fetch and try the
        // activation.
        run.Run(1);

        // Proves that an activation was really attempted; without it the checks below would also
        // pass if startup had done nothing.
        Assert.True(service.Activations > 0);
        Assert.False(RemoteConfigManager.FetchedAndActivated);
        Assert.Equal(0, fetched);
        Assert.Equal(30, RemoteConfigManager.GetInt(RemoteKey.ad_inter_delay));
        // A failed activation must not leave the first-fetch mark in the store.
        Assert.False(run.Store.Store.HasKey(FirebaseRemoteConfigPlatform<RemoteKey>.FirstFetchKey));

        // A later start tries again, and "no change" still counts as an activation.
        service.ActivationFault = service.ActivationCancel = false;
        FirebaseManager.Initialize();
        run.Run(1);
        Assert.True(RemoteConfigManager.FetchedAndActivated);
        // The scripted service serves 45 only after a successful activation, so this shows the
        // reads moved from the default 30 to the service.
        Assert.Equal(45, RemoteConfigManager.GetInt(RemoteKey.ad_inter_delay));
    }

    [Fact]
    public void A_faulted_cache_activation_leaves_the_cache_inactive()
    {
        using var run = new ServicesWorld();
        // Marks the store as if an earlier run had fetched, so startup has a cache to activate.
        // The Failure status below keeps a new fetch from succeeding and hiding the result.
        run.Store.Store.SetInt(FirebaseRemoteConfigPlatform<RemoteKey>.FirstFetchKey, 1);
        var service = new ScriptedService { ActivationFault = true, Status = RemoteFetchStatus.Failure };
        PlatformServices.RemoteConfig = service;
        RemoteConfigManager.Initialize(RemoteInfo.Defaults);
        FirebaseManager.Initialize();
        run.Run(1);

        Assert.False(RemoteConfigManager.SettedCacheValues);
        Assert.Equal(30, RemoteConfigManager.GetInt(RemoteKey.ad_inter_delay));
    }

    [Fact]
    public void A_pending_fetch_changes_nothing()
    {
        using var run = new ServicesWorld();
        // FetchAsync still returns a completed task here, so the platform has to look at the fetch
        // status and not just at the task's end.
        var service = new ScriptedService { Status = RemoteFetchStatus.Pending };
        PlatformServices.RemoteConfig = service;
        RemoteConfigManager.Initialize(RemoteInfo.Defaults);
        FirebaseManager.Initialize();
        run.Run(1);

        Assert.True(RemoteConfigManager.IsInitialized);
        Assert.False(RemoteConfigManager.FetchedAndActivated);
        Assert.Equal(0, service.Activations);
    }

    /// <summary>
    /// Builds new records because Initialize connects getters to the ones it is given and renames
    /// them; using RemoteInfo.Defaults directly would carry those changes into other tests.
    /// </summary>
    private static Dictionary<RemoteKey, RemoteConfigValue> FreshTable()
    {
        var table = new Dictionary<RemoteKey, RemoteConfigValue>();
        foreach (var (key, record) in RemoteInfo.Defaults)
        {
            table[key] = new RemoteConfigValue(record.DefaultValue, key.ToString());
        }

        // Set after the loop, which would otherwise overwrite this record and drop its validator.
        table[RemoteKey.tutorial_picture] = new RemoteConfigValue("1717606690799", "tutorial_picture", v => RemoteValueValidators.IsLengthEqual(v, 13));
        return table;
    }

    private static RemoteConfigValue Connected(RemoteConfigValue record, string text)
    {
        var value = new RemoteValue(text);
        // Conversion happens when a getter is called, so text such as "a,b" can be connected and
        // read as a string without being parsed. A number outside the int range throws an
        // OverflowException instead of wrapping.
        record.InitializeNative(() => checked((int)value.ToLong()), () => (float)value.ToDouble(), () => value.Text);
        return record;
    }

    private sealed class ProbePlatform : ARemoteConfigPlatform<RemoteKey>
    {
        public override void ConnectNativeRemoteGetters()
        {
            foreach (var record in Defaults.Values)
            {
                record.InitializeNative(() => 0, () => 0f, () => string.Empty);
            }
        }

        /// <summary>
        /// Reaches the inherited setter, which raises OnFetchComplete only when the value changes.
        /// </summary>
        public void SetFetched(bool value) => FetchedAndActivated = value;
    }

    /// <summary>A service whose fetch and activation end as a test says.</summary>
    private sealed class ScriptedService : IRemoteConfigService
    {
        /// <summary>
        /// Set by the first successful activation and not cleared again; GetValue depends on it.
        /// </summary>
        private bool _active;

        public bool ActivationFault { get; set; }

        public bool ActivationCancel { get; set; }

        public RemoteFetchStatus Status { get; set; } = RemoteFetchStatus.Success;

        public int Activations { get; private set; }

        public RemoteFetchStatus LastFetchStatus { get; private set; } = RemoteFetchStatus.Pending;

        public Task FetchAsync(TimeSpan cacheAge)
        {
            // The scripted status becomes visible only once a fetch is made; until then the
            // service reports Pending.
            LastFetchStatus = Status;
            return Task.CompletedTask;
        }

        public Task<bool> ActivateAsync()
        {
            // Counted before the outcome is chosen, so failed and cancelled attempts count too. If
            // both flags are set, the fault wins.
            Activations++;
            if (ActivationFault)
            {
                return Task.FromException<bool>(new InvalidOperationException("activation failed"));
            }

            if (ActivationCancel)
            {
                return Task.FromCanceled<bool>(new CancellationToken(canceled: true));
            }

            // The first success returns true and later ones false, meaning that nothing new was
            // activated.
            var changed = !_active;
            _active = true;
            return Task.FromResult(changed);
        }

        /// <summary>
        /// Only ad_inter_delay has a value, and only after activation; other keys get a RemoteValue
        /// built from null.
        /// </summary>
        public RemoteValue GetValue(string key) => new(_active && key == "ad_inter_delay" ? "45" : null);
    }
}
