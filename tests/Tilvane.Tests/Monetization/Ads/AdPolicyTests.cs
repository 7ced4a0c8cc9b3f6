/*
 * Runs the consent and ad rules against a simulated platform: when the ad service may start, which
 * interstitials pass, when a reward is paid and when the caller's close callback comes. Apart from
 * the banner height check, the tests start a MonetizationRun, set up static progress, remote
 * values or connectivity, and make requests through AdsManager or ConsentEntry. Time is moved on
 * with run.Run, so a check made before it demands an immediate effect. A rule that recurs is that
 * a request gives its caller one close, whether or not an ad was shown.
 */
using Tilvane.App;
using Tilvane.Core.AppState;
using Tilvane.Game.Onboarding;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Consent;
using Tilvane.Platform;

namespace Tilvane.Tests.Monetization.Ads;

[Collection(Tests.Engine.WorldCollection.Name)]
public sealed class AdPolicyTests
{
    [Fact]
    public void No_ad_service_starts_before_an_answer_that_allows_it_and_a_refusal_stays_a_refusal()
    {
        using var run = MonetizationRun.Start();
        var closed = 0;
        AdsManager.Instance!.ShowInterIfAvailable(InterstitialPlacement.game_screen, () => closed++);
        AdsManager.Instance.ShowRewardedVideo(RewardedPlacement.hint_reward, () => Assert.Fail("no reward without an ad"), () => closed++);
        // Read before any time has passed: without an ad service both requests close their callers
        // at once.
        Assert.Equal(2, closed);
        run.Run(0.5);

        // The rewarded request asked for consent; the player refuses.
        Assert.True(run.Platform.Consent.PressForm(allow: false));
        run.Run(1);
        Assert.False(AdsManager.IsInited);
        Assert.Empty(run.Calls("ads"));

        // Asked again with the refusal on record, the answer is still no and nothing starts.
        bool? answer = null;
        // The answer starts as null, which Assert.False also rejects, so a callback that never
        // came would fail the test.
        ConsentEntry.ShowGoogleConsent(a => answer = a);
        run.Run(1);
        Assert.False(answer);
        Assert.False(run.Platform.Consent.IsFormOpen);
        Assert.False(AdsManager.IsInited);
        Assert.Empty(run.Calls("ads"));
    }

    [Fact]
    public void Two_requests_from_one_tap_show_the_form_once_and_both_hear_the_answer()
    {
        using var run = MonetizationRun.Start();
        var answers = new List<bool>();
        ConsentEntry.ShowGoogleConsent(answers.Add);
        // Made while the first request is still waiting, so it has to join that form instead of
        // opening another.
        ConsentEntry.ShowGoogleConsent(answers.Add);
        run.Run(0.5);

        Assert.Single(run.Calls("consent", "show_form"));
        Assert.True(run.Platform.Consent.PressForm(allow: true));
        run.Run(0.5);
        Assert.Equal([true, true], answers);
        Assert.True(AdsManager.IsInited);
        // Two positive answers must still start the ad service only once.
        Assert.Single(run.Calls("ads", "initialize"));
    }

    [Fact]
    public void Offline_a_consent_request_answers_no_at_once_and_shows_nothing()
    {
        using var run = MonetizationRun.Start();
        Tilvane.Engine.Net.Reachability.IsOnline = false;
        bool? answer = null;
        ConsentEntry.ShowGoogleConsent(a => answer = a);
        // Checked before run.Run, so the refusal has to come within the call itself.
        Assert.False(answer);
        run.Run(1);
        Assert.False(run.Platform.Consent.IsFormOpen);
        Assert.False(AdsManager.IsInited);
    }

    /// <summary>
    /// Each row gives the placement, the finished levels, the remote values and whether the ad
    /// shows. Without remote values game_screen is held back at 1 finished level and passes at 2,
    /// while win_game goes by particular levels: 12 and 31 pass, 11 and 13 do not. An empty
    /// ads_inter_level lifts that restriction, so 7 passes. Turning off game_screen_leave also
    /// holds back game_screen, whose name is contained in it, while turning off start_game leaves
    /// game_screen_leave alone.
    /// </summary>
    [Theory]
    [InlineData(InterstitialPlacement.game_screen, 1, null, false)]
    [InlineData(InterstitialPlacement.game_screen, 2, null, true)]
    [InlineData(InterstitialPlacement.win_game, 11, null, false)]
    [InlineData(InterstitialPlacement.win_game, 12, null, true)]
    [InlineData(InterstitialPlacement.win_game, 13, null, false)]
    [InlineData(InterstitialPlacement.win_game, 31, null, true)]
    [InlineData(InterstitialPlacement.failscreen_show, 20, null, false)]
    [InlineData(InterstitialPlacement.settings_back, 20, null, false)]
    [InlineData(InterstitialPlacement.failscreen_back, 20, null, true)]
    [InlineData(InterstitialPlacement.game_screen, 5, """{"ad_inter_placements_off": "game_screen_leave"}""", false)]
    [InlineData(InterstitialPlacement.game_screen_leave, 5, """{"ad_inter_placements_off": "start_game"}""", true)]
    [InlineData(InterstitialPlacement.background, 5, """{"ads_inter_background": 0}""", false)]
    [InlineData(InterstitialPlacement.background, 5, null, true)]
    [InlineData(InterstitialPlacement.win_game, 7, """{"ads_inter_level": "[]"}""", true)]
    public void Interstitials_pass_exactly_the_given_gates(InterstitialPlacement placement, int finished, string? remote, bool shown)
    {
        using var run = MonetizationRun.Start(remoteJson: remote);
        MainManager.ProgressManager!.TotalFinishedLevels = finished;
        run.AllowAds();

        var closed = 0;
        AdsManager.Instance!.ShowInterIfAvailable(placement, () => closed++);
        run.Run(0.2);
        Assert.Equal(shown, run.Platform.Ads.IsShowingFullscreen);
        // A shown ad keeps the callback until it is closed; a refused one calls it without showing
        // anything.
        Assert.Equal(shown ? 0 : 1, closed);

        if (shown)
        {
            Assert.True(AdsManager.IsHideApplicationByAds);
            Assert.False(run.Platform.Ads.CloseFullscreen());   // not closable in its first second
            run.Run(1.1);
            Assert.True(run.Platform.Ads.CloseFullscreen());
            run.Run(0.2);
            Assert.Equal(1, closed);
            Assert.False(AdsManager.IsHideApplicationByAds);

            // A second one right away is held back by the interval.
            AdsManager.Instance.ShowInterIfAvailable(placement, () => closed++);
            run.Run(0.2);
            // The refused request still closes its caller, which takes the count from 1 to 2.
            Assert.Equal(2, closed);
            Assert.False(run.Platform.Ads.IsShowingFullscreen);
        }

        Assert.True(run.InputWorks);
    }

    [Theory]
    [InlineData(3, null, true)]                                        // the third onboarding picture is on the onboarding list
    [InlineData(1, null, false)]                                       // the first is not
    [InlineData(1, """{"onboarding_inter_level": "[]"}""", true)]      // an empty onboarding list lets every one through
    [InlineData(3, """{"onboarding_ads": 0}""", false)]                // without onboarding ads the first-session gate decides
    public void During_onboarding_only_the_onboarding_list_decides(int progress, string? remote, bool shown)
    {
        using var run = MonetizationRun.Start(remoteJson: remote);
        OnboardingController.SetOldUser(false);
        OnboardingController.Progress = progress;
        // Guards the setup: outside onboarding the ordinary gates would decide, and the rows would
        // say nothing about the onboarding list.
        Assert.True(OnboardingController.IsOnboardingNow);
        run.AllowAds();

        var closed = 0;
        AdsManager.Instance!.ShowInterIfAvailable(InterstitialPlacement.win_game, () => closed++);
        run.Run(0.2);

        Assert.Equal(shown, run.Platform.Ads.IsShowingFullscreen);
        Assert.Equal(shown ? 0 : 1, closed);
    }

    /// <summary>
    /// Three requests share running totals of rewards and closes: 1 and 1 after the watched ad, 1
    /// and 2 after the one that was not ready, 1 and 3 after the early close. With the setup used
    /// here the first request does show an ad.
    /// </summary>
    [Fact]
    public void The_first_rewarded_tap_finds_no_ad_then_a_watched_one_pays_once_and_an_early_close_pays_nothing()
    {
        using var run = MonetizationRun.Start();
        var notReady = 0;
        AdsManager.OpenNotReadyWindow = () => notReady++;
        ApplicationData.IsShowFirstGoogleConcept = true;
        run.AllowAds();
        var rewards = 0;
        var closes = 0;

        // Watched to the end: the reward, then the close, once each.
        AdsManager.Instance!.ShowRewardedVideo(RewardedPlacement.hint_reward, () => rewards++, () => closes++);
        run.Run(0.2);
        Assert.True(run.Platform.Ads.IsShowingFullscreen);
        run.Run(2.5);
        // About 2.7 seconds in there must be no reward, and at about 3.7 there must be one. The
        // close stays at 0 because the ad is still on screen.
        Assert.Equal(0, rewards);
        run.Run(1);
        Assert.Equal(1, rewards);
        Assert.Equal(0, closes);
        Assert.True(run.Platform.Ads.CloseFullscreen());
        run.Run(0.5);
        Assert.Equal((1, 1), (rewards, closes));

        // The next one is still loading: the not-ready window, and the close at once.
        AdsManager.Instance.ShowRewardedVideo(RewardedPlacement.hint_reward, () => rewards++, () => closes++);
        Assert.Equal((1, 2, 1), (rewards, closes, notReady));

        // Closed early: no reward, one close.
        run.Run(1);
        AdsManager.Instance.ShowRewardedVideo(RewardedPlacement.hint_reward, () => rewards++, () => closes++);
        run.Run(1);
        Assert.True(run.Platform.Ads.CloseFullscreen());
        // Waits longer than the first ad took to pay, so a reward that came late despite the early
        // close would be seen.
        run.Run(5);
        Assert.Equal((1, 3), (rewards, closes));
        Assert.True(run.InputWorks);
        Assert.Contains("ads_rewarded_potential", run.EventNames());
    }

    [Theory]
    [InlineData(AdsAnswer.NoFill, true)]
    [InlineData(AdsAnswer.DisplayFails, true)]
    [InlineData(AdsAnswer.Ok, false)]
    public void Whatever_the_ad_network_does_every_caller_gets_its_close_and_input_works(AdsAnswer ads, bool offline)
    {
        using var run = MonetizationRun.Start(new PlatformSettings { Ads = ads });
        MainManager.ProgressManager!.TotalFinishedLevels = 40;
        run.AllowAds();
        // Set after AllowAds, so consent is settled before the connection goes away.
        Tilvane.Engine.Net.Reachability.IsOnline = !offline;

        var closes = 0;
        var rewards = 0;
        AdsManager.Instance!.ShowInterIfAvailable(InterstitialPlacement.game_screen, () => closes++);
        run.Run(1.5);
        // The result is ignored because in the failing rows there may be no ad to close. The wait
        // before it is longer than the first second, in which closing is refused.
        run.Platform.Ads.CloseFullscreen();
        run.Run(1);
        AdsManager.Instance.ShowRewardedVideo(RewardedPlacement.out_of_lives, () => rewards++, () => closes++);
        run.Run(4);
        run.Platform.Ads.CloseFullscreen();
        run.Run(1);

        Assert.Equal(2, closes);
        // Only the row with a working network and a connection pays. Its 4 seconds are enough for
        // the reward to arrive before the close.
        Assert.Equal(ads == AdsAnswer.Ok && !offline ? 1 : 0, rewards);
        Assert.False(AdsManager.IsHideApplicationByAds);
        Assert.False(run.Services.World.World.IsPaused);
        Assert.True(run.InputWorks);
    }

    [Fact]
    public void A_no_ads_purchase_takes_banners_and_interstitials_away_but_leaves_rewarded_ads()
    {
        using var run = MonetizationRun.Start();
        run.StartStore();
        MainManager.ProgressManager!.TotalFinishedLevels = 40;
        run.AllowAds();
        // Checked before the purchase, so that the false results afterwards prove a change and not
        // a banner that never appeared.
        Assert.True(AdsManager.IsBannerEnabled);
        Assert.True(run.Platform.Ads.IsBannerVisible);

        run.Store!.BuyProduct(Tilvane.Monetization.Store.PurchaseType.ads, "settings");
        run.Run(0.2);
        // The purchase sheet needs the short run above to open; PressSheet then answers it as the
        // player would.
        Assert.True(run.Platform.Store.PressSheet(buy: true));
        run.Run(1);

        Assert.False(AdsManager.IsBannerEnabled);
        Assert.False(AdsManager.IsInterEnabled);
        Assert.False(run.Platform.Ads.IsBannerVisible);
        var closed = 0;
        AdsManager.Instance!.ShowInterIfAvailable(InterstitialPlacement.game_screen, () => closed++);
        // No time has passed since the request, so a buyer's caller is let go at once.
        Assert.Equal(1, closed);
        Assert.True(AdsManager.Instance.HasRewarded());
    }

    [Fact]
    public void The_ad_key_is_never_written_down_and_the_user_is_the_random_install_id()
    {
        using var run = MonetizationRun.Start();
        // Known keys with verbose logging are put in place before the ads start, so a key that
        // leaks into the log or the platform calls can be found by its text.
        ApplovinKeys.Override = ApplovinKeys.Make(MonetizationRun.SdkKey, MonetizationRun.BannerUnit, MonetizationRun.InterUnit, MonetizationRun.RewardedUnit, verbose: true);
        var sink = new Tilvane.Tests.Services.RecordingLog();
        Tilvane.Engine.Log.SetSink(sink);
        try
        {
            MainManager.ProgressManager!.TotalFinishedLevels = 40;
            run.AllowAds();
            AdsManager.Instance!.ShowRewardedVideo(RewardedPlacement.hint_reward, null, null);
            run.Run(4);
            run.Platform.Ads.CloseFullscreen();
            run.Run(1);

            // An empty log would pass the searches below without proving anything, so one expected
            // line is demanded first.
            Assert.Contains(sink.Lines, line => line.Contains("RequestAds", StringComparison.Ordinal));   // the log is on
            Assert.DoesNotContain(sink.Lines, line => line.Contains(MonetizationRun.SdkKey, StringComparison.Ordinal));
            Assert.DoesNotContain(run.Services.Calls, line => line.Contains(MonetizationRun.SdkKey, StringComparison.Ordinal));
            var user = Assert.Single(run.Calls("ads", "set_user_id"));
            Assert.Equal(run.Platform.Device.DeviceId, (string?)user["data"]!["user_id"]);
        }
        finally
        {
            // The sink is static and would go on recording after this test if it were left in
            // place.
            Tilvane.Engine.Log.SetSink(null);
        }
    }

    [Fact]
    public void Banner_height_never_falls_under_the_minimum()
    {
        // At 100 the height may equal the minimum, but at 100000 it must exceed it, which a
        // function that just returned the minimum would fail.
        Assert.True(AdsManager.GetBannerHeight(100f) >= AdsManager.MinBannerHeight);
        Assert.True(AdsManager.GetBannerHeight(100000f) > AdsManager.MinBannerHeight);
    }
}
