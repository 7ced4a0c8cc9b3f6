/*
 * Checks the simulated ad service: when its answers arrive, in what order, and what it does to the
 * game while an ad is shown. Each test opens a ServicesWorld, listens to the ad events, then loads
 * and shows ads while running time forward by hand. Most begin with the Started helper; those
 * about calls made before start-up call Initialize themselves. A fullscreen ad stays up until
 * CloseFullscreen or a tap on its close button ends it.
 */
using Tilvane.Engine.Input;
using Tilvane.Platform;
using Tilvane.Platform.Ads;
using Tilvane.Tests.Services;

namespace Tilvane.Tests.Platform;

[Collection(Tests.Engine.WorldCollection.Name)]
public sealed class LocalAdsTests
{
    private const string Unit = "unit";

    [Fact]
    public void Start_up_answers_in_a_later_frame_and_loads_asked_for_before_it_are_still_answered()
    {
        using var run = new ServicesWorld();
        var ads = run.Platform.Ads;
        var loaded = new List<string>();
        ads.InterstitialLoaded += (unit, _) => loaded.Add(unit);
        // Asked for before Initialize, so the request has to be kept. One frame after start-up it
        // is still unanswered, and it arrives within the next second.
        ads.LoadInterstitial(Unit);
        var started = false;
        ads.Initialize(_ => started = true);
        Assert.False(started);

        run.Frames(1);
        Assert.True(started);
        Assert.Empty(loaded);
        run.Run(1);
        Assert.Equal([Unit], loaded);
        Assert.True(ads.IsInterstitialReady(Unit));
    }

    [Fact]
    public void A_rewarded_ad_tells_pause_displayed_revenue_off_the_main_thread_reward_resume_hidden_in_that_order()
    {
        using var run = new ServicesWorld();
        var ads = Started(run);
        var order = new List<string>();
        var mainThread = Environment.CurrentManagedThreadId;
        var revenueThread = mainThread;
        // The probe writes the game's pause and resume into the same list as the ad events, so
        // their order can be compared.
        var pauses = run.World.Root("Pauses").AddComponent(new PauseProbe(order));
        ads.RewardedAdDisplayed += (_, _) => order.Add("displayed");
        // Revenue is reported from another thread, so the handler notes which one and locks the
        // list while adding.
        ads.RewardedAdRevenuePaid += (_, _) =>
        {
            revenueThread = Environment.CurrentManagedThreadId;
            lock (order)
            {
                order.Add("revenue");
            }
        };
        ads.RewardedAdReceivedReward += (_, _, _) => order.Add("reward");
        ads.RewardedAdHidden += (_, _) => order.Add("hidden");
        ads.LoadRewardedAd(Unit);
        run.Run(1);

        ads.ShowRewardedAd(Unit, "test");
        // Long enough for the reward to be earned before the ad is closed. Resume must then come
        // before hidden, so handlers of hidden already run in a game that is going again.
        run.Run(3.5);
        Assert.True(ads.CloseFullscreen());
        run.Run(0.2);

        Assert.Equal(["pause", "displayed", "revenue", "reward", "resume", "hidden"], order);
        Assert.NotEqual(mainThread, revenueThread);
        Assert.NotNull(pauses);
    }

    /// <summary>
    /// Callers wait for an end to every show, so one that was never loaded, or that fails, must
    /// still report it. Either event counts, and two shows must give exactly two.
    /// </summary>
    [Theory]
    [InlineData(AdsAnswer.Ok, true)]
    [InlineData(AdsAnswer.DisplayFails, true)]
    [InlineData(AdsAnswer.Ok, false)]
    [InlineData(AdsAnswer.NoFill, false)]
    public void Every_show_ends_in_exactly_one_hidden_or_display_failed(AdsAnswer answer, bool loadFirst)
    {
        using var run = new ServicesWorld(new PlatformSettings { Ads = answer });
        var ads = Started(run);
        var ends = 0;
        ads.InterstitialHidden += (_, _) => ends++;
        ads.InterstitialDisplayFailed += (_, _, _) => ends++;
        if (loadFirst)
        {
            ads.LoadInterstitial(Unit);
            run.Run(1);
        }

        ads.ShowInterstitial(Unit, "test");
        // The second show comes with no frame in between and still needs an end of its own. The
        // repeated close further down must not add a third.
        ads.ShowInterstitial(Unit, "test");
        run.Run(1.5);
        ads.CloseFullscreen();
        ads.CloseFullscreen();
        run.Run(1);

        Assert.Equal(2, ends);
        Assert.False(run.World.World.IsPaused);
    }

    [Fact]
    public void The_sample_ad_lies_over_everything_and_takes_taps_while_the_game_holds_its_input_lock()
    {
        using var run = new ServicesWorld();
        var events = new EventSystem(run.World.World);
        var ads = Started(run);
        ads.LoadInterstitial(Unit);
        run.Run(1);
        ads.ShowInterstitial(Unit, "test");
        run.Run(1.5);
        // Switching the event system off stands for the game's input lock. The tap on the close
        // button has to get through all the same, or the player would be stuck behind the ad.
        events.Enabled = false;

        var close = run.World.World.Persistent.Roots.First(r => r.Name == "SampleAd").Find("Card/AdClose")!;
        var centre = close.Rect.WorldBounds.Center;
        events.Down(centre);
        events.Up(centre);
        run.Frames(2);

        Assert.False(ads.IsShowingFullscreen);
    }

    [Fact]
    public void Banner_wishes_made_before_it_exists_are_remembered_and_the_key_is_never_written()
    {
        using var run = new ServicesWorld();
        var ads = run.Platform.Ads;
        ads.SetSdkKey("very-secret-key");
        // Showing is asked for before start-up and before the banner is created, and must take
        // effect once it exists.
        ads.ShowBanner(Unit);
        ads.Initialize(_ => { });
        run.Frames(2);
        ads.CreateBanner(Unit, AdViewPosition.BottomCenter);
        run.Run(1);
        Assert.True(ads.IsBannerVisible);

        // The wish to hide must outlive the banner itself: after it is destroyed and created again
        // it stays hidden, although the earlier ShowBanner was for the same unit.
        ads.HideBanner(Unit);
        ads.DestroyBanner(Unit);
        ads.CreateBanner(Unit, AdViewPosition.BottomCenter);
        run.Run(1);
        Assert.False(ads.IsBannerVisible);
        Assert.DoesNotContain(run.Calls, line => line.Contains("very-secret-key", StringComparison.Ordinal));
    }

    private static LocalAds Started(ServicesWorld run)
    {
        var ads = run.Platform.Ads;
        ads.Initialize(_ => { });
        // Start-up answers in a later frame, so the frames are run here and callers get a service
        // that is already started.
        run.Frames(2);
        return ads;
    }

    private sealed class PauseProbe(List<string> order) : Component
    {
        protected internal override void OnApplicationPause(bool paused) => order.Add(paused ? "pause" : "resume");
    }
}
