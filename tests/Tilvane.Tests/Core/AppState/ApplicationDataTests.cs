/*
 * Runs the static ApplicationData against a fresh ServicesWorld whose clock starts at Evening.
 * Tests write raw store keys and read the properties, or the other way round, which pins the key
 * names and encodings that saved data depends on. Those that need remote values call StartRemote
 * first, after writing any remote.json. Static state outlives a single test, so the class joins
 * WorldCollection, and the session handler and the online flag are put back in finally blocks.
 */
using System.Globalization;
using Tilvane.Core.AppState;
using Tilvane.Engine;
using Tilvane.Engine.Net;
using Tilvane.Services.Remote;
using Tilvane.Services.Sessions;
using Tilvane.Services.Startup;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Services;

namespace Tilvane.Tests.Core.AppState;

[Collection(WorldCollection.Name)]
public sealed class ApplicationDataTests
{
    /// <summary>
    /// Late enough that another hour stays on the same date, which the game day test relies on.
    /// </summary>
    private static readonly DateTime Evening = new(2026, 12, 26, 21, 30, 0, DateTimeKind.Local);

    [Fact]
    public void The_first_run_records_its_dates_and_legacy_flags()
    {
        using var run = new ServicesWorld(start: Evening);
        ApplicationData.StartProcess();
        var store = run.Store.Store;

        // The two install stamps are kept in UTC, one as invariant text and one as Unix seconds,
        // while the library reorder dates below are local dates.
        var utc = Evening.ToUniversalTime();
        Assert.Equal(utc.ToString("G", CultureInfo.InvariantCulture), store.GetString("first_open"));
        Assert.Equal(new DateTimeOffset(utc).ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture), store.GetString("install_date"));
        Assert.Equal(Evening.Date, ApplicationData.LastLibraryReorderDate);
        Assert.Equal(Evening.Date, ApplicationData.FirstLibraryReorderDate);
        Assert.Equal(-1, store.GetInt("cur_num_time_int"));
        Assert.False(ApplicationData.OldUser);
        Assert.Equal("0", store.GetString("oldUser"));
        // The fallback of -5 differs from the expected 0, so this passes only if the start really
        // stored a zero.
        Assert.Equal(0, store.GetInt("oldUser1.7", -5));
        Assert.Equal(0, store.GetInt("oldUser1.8", -5));
        // On a first run there is no earlier start to report, and the game day key stays unwritten
        // until a day has been counted.
        Assert.Equal(DateTime.MinValue, ApplicationData.LastAppOpenTime);
        Assert.False(store.HasKey(ApplicationData.GAME_DAY_NUMBER));
    }

    [Fact]
    public void A_start_on_a_later_day_counts_one_game_day_however_many_passed()
    {
        using var run = new ServicesWorld(start: Evening);
        ApplicationData.StartProcess();

        // It is now 22:30 on the same date, so no day is counted, and LastAppOpenTime gives the
        // start before this one, not the current start.
        run.ClockSource.Advance(TimeSpan.FromHours(1));
        ApplicationData.StartProcess();
        Assert.Equal(0, ApplicationData.GameDayNumber);
        Assert.Equal(Evening, ApplicationData.LastAppOpenTime);

        // Five dates go by with no start between them, yet the number rises by one only: it counts
        // days on which the game was started.
        run.ClockSource.Advance(TimeSpan.FromDays(5));
        ApplicationData.StartProcess();
        Assert.Equal(1, ApplicationData.GameDayNumber);
        Assert.Equal(Evening.AddHours(1), ApplicationData.LastAppOpenTime);
    }

    [Fact]
    public void An_older_install_without_an_install_date_gets_zero_and_old_user_flags_follow_the_session()
    {
        using var run = new ServicesWorld(start: Evening);
        var store = run.Store.Store;
        // A first_open already in the store before StartProcess marks the install as an existing
        // one, and the missing install_date is then filled with "0" instead of today's stamp.
        store.SetString("first_open", "01/02/2025 10:00:00");
        store.SetInt("session", 3);

        ApplicationData.StartProcess();

        Assert.Equal("0", ApplicationData.CustomInstallDate);
        Assert.Equal(10000000, ApplicationData.CurrentNumberTimeInterval);
        Assert.True(ApplicationData.OldUser);
        Assert.True(ApplicationData.UserVersion_1_7.Value);
        // The stored text is read month first, so 01/02 is 2 January, and the hour comes back as
        // written.
        Assert.Equal(new DateTime(2025, 1, 2, 10, 0, 0), ApplicationData.FirstOpenTime);
    }

    [Fact]
    public void Flags_and_counters_read_their_encodings_and_defaults()
    {
        using var run = new ServicesWorld(start: Evening);
        ApplicationData.StartProcess();
        var store = run.Store.Store;

        // A missing key and a stored "0" both read as false; "1" reads as true.
        Assert.False(ApplicationData.IsShowSQW);
        store.SetString("qsqw", "0");
        Assert.False(ApplicationData.IsShowSQW);
        store.SetString("qsqw", "1");
        Assert.True(ApplicationData.IsShowSQW);
        Assert.False(ApplicationData.IsUserAcceptGDPR);
        Assert.Equal(-1, ApplicationData.ClassicSegmentCounter);
        Assert.Equal(-1, ApplicationData.ComebackGiftCounter);

        // The flags do not share one encoding: this one is stored as the number 1, NoAds as the
        // text "1". Changing either would make existing saves unreadable.
        ApplicationData.IsShowedRotateTutorial = true;
        Assert.Equal(1, store.GetInt("gtr"));
        ApplicationData.NoAds = true;
        Assert.Equal("1", store.GetString("s_noAds"));
        // Setting the stored key must also set its copy for the running session.
        ApplicationData.LastPaintedKey = "1718959174175";
        Assert.Equal("1718959174175", ApplicationData.LastPaintedKeyInThisSession);
    }

    /// <summary>
    /// Out-of-range values are clamped, not refused: 5 becomes 2, -3 becomes 0, and 1 passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    public void The_player_complexity_is_kept_within_its_range_and_restarts_the_lives_pattern(int value, int stored)
    {
        using var run = new ServicesWorld(start: Evening);
        // Both start above zero, so the zeros checked below can only come from the
        // PlayerComplexity setter.
        ApplicationData.SpendLivesByPattern = 4;
        ApplicationData.CurrentPatternId = 2;

        ApplicationData.PlayerComplexity = value;

        Assert.Equal(stored, run.Store.Store.GetInt("plc"));
        Assert.Equal(0, ApplicationData.SpendLivesByPattern);
        Assert.Equal(0, ApplicationData.CurrentPatternId);
    }

    /// <summary>
    /// The prefix is the new session index in four lowercase hexadecimal digits: 300 steps to 301,
    /// which is 0x12d and is spelt "012d".
    /// </summary>
    [Theory]
    [InlineData(0, 1, "0001")]
    [InlineData(300, 301, "012d")]
    public void A_new_session_id_spells_its_index(int before, int after, string prefix)
    {
        using var run = new ServicesWorld(start: Evening);
        run.Store.Store.SetInt("session", before);
        var changes = 0;
        void Count() => changes++;
        ApplicationData.OnSessionChanged += Count;
        try
        {
            ApplicationData.NextSession();
        }
        finally
        {
            // The event is static, so a handler left behind after a failure would go on counting
            // in later tests.
            ApplicationData.OnSessionChanged -= Count;
        }

        Assert.Equal(after, run.Store.Store.GetInt("session"));
        Assert.Equal(1, changes);
        var id = ApplicationData.UniqueSessionId;
        Assert.StartsWith(prefix, id, StringComparison.Ordinal);
        // Apart from its prefix the id keeps the layout of a GUID: 36 characters with hyphens, and
        // the version digit 4 at index 14.
        Assert.Equal(36, id.Length);
        Assert.Equal('4', id[14]);
    }

    [Fact]
    public void The_session_bookkeeping_waits_for_a_placement_then_counts_the_week()
    {
        using var run = new ServicesWorld(start: Evening);
        ApplicationData.StartProcess();
        // An open one day ago and two sessions so far set up the case in which the weekly count
        // goes on, from 2 to 3.
        ApplicationData.PrevOpenTime = Evening.AddDays(-1);
        ApplicationData.PrevWeekSessions = 2;
        string? placement = null;
        // The routine gets a delegate and not a value, so it can see placement change later: it is
        // still waiting after three frames of null and has ended two frames after the text is set.
        var routine = Tilvane.Core.Routines.RoutineManager.StartRoutineStatic(ApplicationData.NextSessionEventsRoutine(() => placement));

        run.Frames(3);
        Assert.False(routine.IsDone);
        placement = "library";
        run.Frames(2);

        Assert.True(routine.IsDone);
        Assert.Equal(3, ApplicationData.PrevWeekSessions);
        Assert.Equal(Clock.Now.Date, ApplicationData.PrevOpenTime.Date);
    }

    [Fact]
    public void Poll_questions_come_highest_priority_first_without_broken_or_unwanted_entries()
    {
        using var run = new ServicesWorld(start: Evening);
        // An entry reads name, texture id, priority, collection. The ones to be dropped have three
        // or five pieces, a priority that is negative, not a number or too large for an int, or a
        // collection missing from collections_order.
        run.WriteHomeFile("remote.json", """
            {"question_list": "[\" nature , 17224 93520217, 12, nature-views \", \"pets, 1722860866187, 7, pets\", \"three, parts, 1\", \"five, a, 1, pets, x\", \"outside, 1, 3, nowhere\", \"negative, 1, -1, pets\", \"bad, 1, abc, pets\", \"huge, 1, 99999999999, pets\", \"art, 1722860702756, 8, art\", \"done, 1, 20, art\"]",
             "collections_order": "nature-views, pets, art"}
            """);
        StartRemote(run);

        var questions = ApplicationData.GetValuesQuestions(completedCollections: [], skippedCollections: []);
        // The priorities behind this order are 20, 12, 8 and 7.
        Assert.Equal(["done", "nature", "art", "pets"], questions.Select(q => q.Name));
        // The blank inside the configured id has been removed.
        Assert.Equal("1722493520217", questions[1].IdTexture);
        Assert.Equal("nature-views", questions[1].Collection);

        // Filtering goes by collection, not by question name: completing "art" drops both "done"
        // and "art", and skipping "pets" drops "pets", which leaves "nature".
        var left = ApplicationData.GetValuesQuestions(completedCollections: ["art"], skippedCollections: ["pets"]);
        Assert.Equal(["nature"], left.Select(q => q.Name));
    }

    [Fact]
    public void The_poll_is_offered_only_online_unanswered_and_not_too_often()
    {
        using var run = new ServicesWorld(start: Evening);
        var wasOnline = Reachability.IsOnline;
        try
        {
            Reachability.IsOnline = true;
            StartRemote(run);
            // With everything in favour the poll is offered. Each step below then spoils one
            // condition and restores it before the next, so a false result has a single cause.
            Assert.True(ApplicationData.IsShowQuestionStyleWindow);

            ApplicationData.ShowingWindow = RemoteConfigManager.GetInt(RemoteKey.question_reload);
            Assert.False(ApplicationData.IsShowQuestionStyleWindow);
            ApplicationData.ShowingWindow = 0;
            ApplicationData.IsShowSQW = true;
            Assert.False(ApplicationData.IsShowQuestionStyleWindow);
            ApplicationData.IsShowSQW = false;
            Reachability.IsOnline = false;
            Assert.False(ApplicationData.IsShowQuestionStyleWindow);
        }
        finally
        {
            Reachability.IsOnline = wasOnline;
        }
    }

    [Fact]
    public void A_booster_the_remote_map_does_not_name_costs_the_most()
    {
        using var run = new ServicesWorld(start: Evening);
        StartRemote(run);

        Assert.Equal(20, ApplicationData.GetBoosterCost(0));
        // Booster 7 has no price in the loaded map and gets the largest int, so a missing entry
        // can never make a booster cheap.
        Assert.Equal(int.MaxValue, ApplicationData.GetBoosterCost(7));
    }

    [Fact]
    public void The_come_back_gift_is_held_back_in_the_first_session_and_freed_on_a_later_day()
    {
        using var first = new ServicesWorld(start: Evening);
        Assert.Equal(1, SessionManager.SessionNumber);
        ApplicationData.SessionForShowComeback();
        // True means that the gift is held back for today.
        Assert.True(ApplicationData.IsShowTodayComeback);
        Assert.Equal(0, ApplicationData.ComebackGiftCounter);

        // The clock is moved before Restart, so the next run begins at the later time. The session
        // number goes on to 2, which shows that the saved data is carried over.
        first.ClockSource.Advance(TimeSpan.FromMinutes(10));
        using var sameDay = first.Restart();
        Assert.Equal(2, SessionManager.SessionNumber);
        ApplicationData.SessionForShowComeback();
        Assert.True(ApplicationData.IsShowTodayComeback);

        // Only the change of date frees the gift; the second session on the first evening still
        // held it back.
        sameDay.ClockSource.Advance(TimeSpan.FromDays(1));
        using var nextDay = sameDay.Restart();
        ApplicationData.SessionForShowComeback();
        Assert.False(ApplicationData.IsShowTodayComeback);
    }

    /// <summary>
    /// Brings the remote values up in the order the tests need: defaults first, then Firebase, then
    /// some running time for the fetch. A remote.json has to be written before this call. The
    /// closing assertion stops a test here if the fetch did not finish, so that it does not go on
    /// with unexpected values.
    /// </summary>
    private static void StartRemote(ServicesWorld run)
    {
        RemoteConfigManager.Initialize(RemoteInfo.Defaults);
        FirebaseManager.Initialize();
        run.Run(1);
        Assert.True(RemoteConfigManager.FetchedAndActivated);
    }
}
