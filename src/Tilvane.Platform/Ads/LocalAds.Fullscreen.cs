/*
 * Runs one full-screen ad from the show request to its closing event. ShowFullscreen uses up the
 * unit's load and, a frame later, either reports a display failure or calls Present, which pauses
 * the app, raises the displayed and revenue events, builds the card and starts its timers. Finish
 * tears this down when the close button is accepted, and the hidden event follows a frame later.
 * The delayed steps share _showToken, which tells them whether the show that started them is still
 * the current one.
 */
using System.Globalization;
using Tilvane.Engine.Text;
using Tilvane.Engine.Threading;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Platform.Overlays;

namespace Tilvane.Platform.Ads;

// Interstitials and rewarded ads: the full-screen card, its close button and the order of its events.
public sealed partial class LocalAds
{
    private const string FullscreenName = "SampleAd";
    private const string CloseButtonName = "AdClose";

    private OverlayCard? _fullscreen;
    /// <summary>
    /// Identity of the show in progress, null once it has finished. Timers and the close button
    /// keep their own reference and do nothing when it no longer matches.
    /// </summary>
    private object? _showToken;

    private void ShowFullscreen(string unit, string placement, AdFormat format)
    {
        var kind = format.ToString().ToLowerInvariant();
        _calls.Write(Service, "show", kind, [new("unit", unit), new("placement", placement)]);
        var info = Info(unit, format, placement);
        // Removing the unit makes a load good for one show, even one that then fails to display.
        // Before start-up the check short-circuits and the set is left alone.
        var wasLoaded = IsInitialized && _loaded.Remove(unit);
        if (!wasLoaded || _settings.Ads == AdsAnswer.DisplayFails || IsShowingFullscreen)
        {
            // Both errors carry code -23, so only the name and message separate them: a loaded
            // unit under DisplayFails gives DisplayFailed, a unit never loaded gives NotReady.
            var error = wasLoaded ? AdError.DisplayFailed : AdError.NotReady;
            PlatformScheduler.Current.NextFrame(() =>
            {
                _calls.Write(Service, "display_failed", kind, [new("unit", unit), new("code", error.Code)]);
                if (format == AdFormat.Interstitial)
                {
                    InterstitialDisplayFailed?.Invoke(unit, error, info);
                }
                else
                {
                    RewardedAdDisplayFailed?.Invoke(unit, error, info);
                }
            });
            return;
        }

        PlatformScheduler.Current.NextFrame(() => Present(unit, info, format));
    }

    private void Present(string unit, AdInfo info, AdFormat format)
    {
        var kind = format.ToString().ToLowerInvariant();
        var token = new object();
        _showToken = token;

        // The ad takes the screen: the app goes to the background first, as it does under a real one.
        PauseApp(true);
        _calls.Write(Service, "displayed", kind, [new("unit", unit)]);
        if (format == AdFormat.Interstitial)
        {
            InterstitialDisplayed?.Invoke(unit, info);
        }
        else
        {
            RewardedAdDisplayed?.Invoke(unit, info);
        }

        // The handlers are read here, before the background work starts, so one subscribed later
        // misses this show's revenue.
        var revenueEvent = format == AdFormat.Interstitial ? InterstitialRevenuePaid : RewardedAdRevenuePaid;
        _revenue = BackgroundWork.Run(() => revenueEvent?.Invoke(unit, info));

        var card = OverlayCard.Centered(FullscreenName, Dark);
        _fullscreen = card;
        card.AddNote("Sample ad");
        card.AddTitle(format == AdFormat.Interstitial ? "A short break" : "Thanks for watching");
        card.AddBody(format == AdFormat.Interstitial
            ? "This card stands in for an ad. No ad network is reached."
            : "This card stands in for a rewarded ad. Stay a moment to earn the reward.");
        var note = card.AddNote(string.Empty);
        card.AddTap(() =>
        {
            _calls.Write(Service, "clicked", kind, [new("unit", unit)]);
            (format == AdFormat.Interstitial ? InterstitialClicked : RewardedAdClicked)?.Invoke(unit, info);
        });
        // Declared before it is assigned because the click handler captures the variable it is
        // being assigned to.
        Button? close = null;
        close = card.AddButton(CloseButtonName, "Close", main: format == AdFormat.Rewarded, () =>
        {
            if (close!.Interactable && _showToken == token)
            {
                Finish(unit, info, format, token);
            }
        });

        if (format == AdFormat.Interstitial)
        {
            close.Interactable = false;
            note.Text = "You can close it in a moment.";
            PlatformScheduler.Current.After(InterstitialCloseDelay, () =>
            {
                if (_showToken == token)
                {
                    close.Interactable = true;
                    note.Text = string.Empty;
                }
            });
            return;
        }

        // With a RewardDelay of three seconds the note reads 3, 2, 1; the call with 0 writes
        // nothing and leaves the note to the reward timer.
        CountDown(note, token, (int)RewardDelay.TotalSeconds);
        PlatformScheduler.Current.After(RewardDelay, () =>
        {
            // Closing the card before the delay is over changes the token, so the reward is not
            // granted.
            if (_showToken != token)
            {
                return;
            }

            note.Text = "Reward earned.";
            WaitRevenue();
            _calls.Write(Service, "reward", kind, [new("unit", unit)]);
            RewardedAdReceivedReward?.Invoke(unit, new AdReward("reward", 1), info);
        });
    }

    /// <summary>
    /// Reschedules itself once a second with one second less, until it reaches zero or the show
    /// ends.
    /// </summary>
    private void CountDown(TextLabel note, object token, int secondsLeft)
    {
        if (_showToken != token || secondsLeft <= 0)
        {
            return;
        }

        note.Text = string.Format(CultureInfo.InvariantCulture, "Reward in {0} s", secondsLeft);
        PlatformScheduler.Current.After(TimeSpan.FromSeconds(1), () => CountDown(note, token, secondsLeft - 1));
    }

    private void Finish(string unit, AdInfo info, AdFormat format, object token)
    {
        if (_showToken != token)
        {
            return;
        }

        // Cleared before anything else, so a repeated close or a timer still pending finds a
        // mismatch and stops.
        _showToken = null;
        _fullscreen?.Close();
        _fullscreen = null;
        WaitRevenue();
        PauseApp(false);
        var kind = format.ToString().ToLowerInvariant();
        PlatformScheduler.Current.NextFrame(() =>
        {
            _calls.Write(Service, "hidden", kind, [new("unit", unit)]);
            if (format == AdFormat.Interstitial)
            {
                InterstitialHidden?.Invoke(unit, info);
            }
            else
            {
                RewardedAdHidden?.Invoke(unit, info);
            }
        });
    }

    /// <summary>Closes the full-screen sample ad as its close button would, once it may be closed (tests).</summary>
    public bool CloseFullscreen()
    {
        // Goes through the real button, so the result is false with no card open or while an
        // interstitial's close delay is running.
        var button = _fullscreen?.Root.Find("Card/" + CloseButtonName)?.GetComponent<Button>();
        if (button is null || !button.Interactable)
        {
            return false;
        }

        button.Click();
        return true;
    }

    // Revenue is told off the main thread; what comes after it in the order waits until it has been told.
    private void WaitRevenue()
    {
        // Taking the task out of the field means it is waited for once: after a reward has waited,
        // Finish finds null and goes straight on.
        var revenue = Interlocked.Exchange(ref _revenue, null);
        if (revenue is not null && !revenue.Wait(RevenueWait))
        {
            Log.Warning("An ad's revenue was not told in time.");
        }
    }

    private void PauseApp(bool pause)
    {
        var world = World.Current;
        if (pause)
        {
            // A player who minimised meanwhile keeps the app paused; only a pause the ad made is undone.
            _pausedApp = !world.IsPaused;
            if (_pausedApp)
            {
                _calls.Write(Service, "app_pause");
                world.SetPaused(true);
            }

            return;
        }

        // False when the app was already paused as the ad opened, in which case closing the ad
        // leaves it paused.
        if (_pausedApp)
        {
            _pausedApp = false;
            _calls.Write(Service, "app_resume");
            world.SetPaused(false);
        }
    }
}
