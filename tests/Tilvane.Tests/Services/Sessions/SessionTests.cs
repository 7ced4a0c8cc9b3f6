/*
 * Checks session counting, session ids and the install records kept by SessionManager and
 * VersionManager. A session starts on the first read of SessionManager.SessionNumber, so tests
 * attach handlers before that read to count the first session, or after it to count later ones.
 * VersionManager.Initialize is told whether earlier sessions exist, which makes that same read
 * part of its call. Time moves only through the world's held clock, and pausing and resuming the
 * world stands for leaving the app and coming back.
 */
using Tilvane.Core.Stored;
using Tilvane.Monetization.Ads;
using Tilvane.Services.Sessions;

namespace Tilvane.Tests.Services.Sessions;

[Collection(Tests.Engine.WorldCollection.Name)]
public sealed class SessionTests
{
    [Fact]
    public void The_first_launch_starts_session_one_and_records_the_install()
    {
        using var run = new ServicesWorld();
        var sessions = 0;
        SessionManager.OnNewSession += () => sessions++;

        // Evaluating the argument starts session one and raises the event, so the handler has to
        // be attached already.
        VersionManager.Initialize(1, SessionManager.SessionNumber > 1);

        Assert.Equal(1, SessionManager.SessionNumber);
        Assert.Equal(1, sessions);
        Assert.StartsWith("0001", SessionManager.SessionID, StringComparison.Ordinal);
        // 36 characters is a GUID in its dashed form.
        Assert.Equal(36, SessionManager.SessionID.Length);
        Assert.True(SessionManager.IsThisFirstSession);
        Assert.True(SessionManager.IsThisFirstSessionToday);
        Assert.Equal(DateTime.MinValue, SessionManager.PrevStartDateTime.Value);
        Assert.Equal(1, run.Store.Store.GetInt("app_version_install"));
        Assert.Equal(1, run.Store.Store.GetInt("app_version_current"));
        Assert.Equal(ServicesWorld.DefaultStart, PrefsExtensions.GetDate("first_open_time"));
        Assert.True(VersionManager.IsNewUser);
    }

    [Fact]
    public void A_second_launch_the_same_day_counts_on_and_keeps_the_install()
    {
        using var first = new ServicesWorld();
        VersionManager.Initialize(1, SessionManager.SessionNumber > 1);
        first.Run(10);

        // Restart keeps the store, the home and the clock, so this launch begins at 10:00:10 while
        // the previous start remains 10:00:00.
        using var second = first.Restart();
        VersionManager.Initialize(1, SessionManager.SessionNumber > 1);

        Assert.Equal(2, SessionManager.SessionNumber);
        Assert.Equal(ServicesWorld.DefaultStart, SessionManager.PrevStartDateTime.Value);
        Assert.False(SessionManager.IsThisFirstSessionToday);
        Assert.Equal(ServicesWorld.DefaultStart, SessionManager.PrevStartDateTime.Value);
        Assert.Equal(1, VersionManager.VersionInstall);
        Assert.Equal(ServicesWorld.DefaultStart, VersionManager.InstallDateTime);
    }

    [Fact]
    public void An_installation_that_counted_sessions_before_the_version_records_is_one_version_older()
    {
        using var run = new ServicesWorld();
        // A stored 4 makes the next session 5. As 5 is above 1 and no version was recorded, the
        // install version becomes 1 - 1 = 0.
        run.Store.Store.SetInt(SessionManager.SESSION_ID_KEY, 4);
        Assert.Equal(5, SessionManager.SessionNumber);
        VersionManager.Initialize(1, SessionManager.SessionNumber > 1);
        Assert.Equal(0, run.Store.Store.GetInt("app_version_install"));
        Assert.False(VersionManager.IsNewUser);
    }

    [Theory]
    [InlineData(1, "0001")]
    [InlineData(301, "012d")]
    [InlineData(65535, "ffff")]
    [InlineData(65536, "0000")]
    public void The_session_id_begins_with_the_session_number(int number, string start)
    {
        // The first four digits are the number's low 16 bits in hex: 301 is 012d, and 65536 wraps
        // to 0000.
        var id = SessionManager.GenerateSessionID(number);
        Assert.StartsWith(start, id, StringComparison.Ordinal);
        Assert.True(Guid.TryParse(id, out _));
        // Index 14 follows the second dash and holds the GUID's version digit.
        Assert.Equal('4', id[14]);
    }

    /// <summary>
    /// Exactly 60 seconds is still the same session and 61 is a new one. An ad as the cause stops
    /// only the interstitial request, not the new session at 90 seconds.
    /// </summary>
    [Theory]
    [InlineData(60, false, false, 1)]
    [InlineData(61, false, true, 1)]
    [InlineData(90, true, true, 0)]
    [InlineData(10, true, false, 0)]
    public void Coming_back_starts_a_session_after_a_minute_and_asks_for_the_background_ad_unless_an_ad_caused_it(
        int secondsAway, bool causedByAd, bool newSession, int interstitialAsks)
    {
        using var run = new ServicesWorld();
        // Starts session one before the handler is attached, so only a session caused by the
        // return is counted.
        _ = SessionManager.SessionNumber;
        var asks = 0;
        SessionManager.AskBackgroundInterstitial = () => asks++;
        var sessions = 0;
        SessionManager.OnNewSession += () => sessions++;

        run.World.World.SetPaused(true);
        // Set before the resume, which is when the cause of the absence matters.
        AdsManager.IsHideApplicationByAds = causedByAd;
        run.ClockSource.Advance(TimeSpan.FromSeconds(secondsAway));
        run.World.World.SetPaused(false);

        Assert.Equal(newSession ? 1 : 0, sessions);
        Assert.Equal(newSession ? 2 : 1, SessionManager.SessionNumber);
        Assert.Equal(interstitialAsks, asks);
    }

    [Fact]
    public void Two_short_returns_ask_twice_and_start_no_session()
    {
        using var run = new ServicesWorld();
        _ = SessionManager.SessionNumber;
        var asks = 0;
        SessionManager.AskBackgroundInterstitial = () => asks++;
        // Two absences of 20 seconds stay under a minute even when added up, yet each return asks
        // for the ad.
        for (var i = 0; i < 2; i++)
        {
            run.World.World.SetPaused(true);
            run.ClockSource.Advance(TimeSpan.FromSeconds(20));
            run.World.World.SetPaused(false);
        }

        Assert.Equal(2, asks);
        Assert.Equal(1, SessionManager.SessionNumber);
    }
}
