/*
 * Checks how a player's answers about terms and ad consent are asked for, stored and reported,
 * through the terms window, the gate over a stored number and the ad consent service. Each test
 * starts its own MonetizationRun, which resets the static services, and moves time by hand: Settle
 * runs 1.5 seconds so that windows finish opening or closing. Results are read from events, the
 * key-value store and the calls the local platform records.
 */
using Tilvane.Core.AppState;
using Tilvane.Engine.Storage;
using Tilvane.Monetization.Consent;
using Tilvane.Platform;

namespace Tilvane.Tests.Monetization.Consent;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because the
/// runs reset and use the same static state.
/// </summary>
[Collection(Tests.Engine.WorldCollection.Name)]
public sealed class ConsentWindowTests
{
    [Fact]
    public void Accepting_after_several_dismissed_openings_sends_one_mail()
    {
        using var run = MonetizationRun.Start();
        var windows = run.WithWindows();
        var mails = 0;
        for (var i = 0; i < 3; i++)
        {
            // Each opening gets its own accept handler. If handlers outlived a dismissal on a
            // reused window, the last accept would run four of them instead of one.
            var dismissed = windows.OpenWindow<GDPRWindow>();
            dismissed.OnGdprWindowAccept += () => mails++;
            run.Settle();
            dismissed.CloseGDPR();
            run.Settle();
        }

        var window = windows.OpenWindow<GDPRWindow>();
        window.OnGdprWindowAccept += () => mails++;
        run.Settle();
        window.AcceptGDPRInner();
        run.Settle();

        Assert.Equal(1, mails);
        Assert.True(ApplicationData.IsUserAcceptGDPR);
        Assert.Equal("1", KeyValueStore.Current.GetString("gdpr", "0"));
        Assert.Empty(run.OpenWindows);
        Assert.Single(run.EventNames(), name => name == "terms_and_privacy_show");
    }

    [Fact]
    public void Links_report_a_read_and_open_as_one_address_while_unknown_ones_do_nothing_more()
    {
        using var run = MonetizationRun.Start();
        var windows = run.WithWindows();
        var window = windows.OpenWindow<GDPRWindow>();
        run.Settle();
        window.OpenLink(GDPRWindow.TermsLink);
        // Both links are reported, which makes two action events, but only the known one reaches
        // the device's open_url call.
        window.OpenLink("elsewhere");

        Assert.Equal(2, run.EventNames().Count(name => name == "terms_and_privacy_action"));
        var opened = Assert.Single(run.Calls("device", "open_url"));
        Assert.StartsWith("https://", (string?)opened["data"]!["url"]);
    }

    /// <summary>
    /// Nothing stored (null) and a stored 2 both make the gate show. Only 1 counts as accepted, so
    /// a plain non-zero check would be wrong for 2.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void The_gate_shows_until_the_stored_answer_is_exactly_one(int? stored, bool mustShow)
    {
        using var run = MonetizationRun.Start();
        if (stored is { } value)
        {
            KeyValueStore.Current.SetInt("gdpr_accept_value", value);
        }

        var gate = new VantrelGdprController("gdpr_accept_value");
        var shown = 0;
        var accepted = new List<bool>();
        gate.OnGdprShouldShow += () => shown++;
        gate.OnGdprSuccessAccepted += accepted.Add;
        // Initialize raises its event before it returns, so the handlers have to be attached
        // first. The second call must stay silent, or shown would reach 2 or accepted would hold
        // two entries.
        gate.Initialize();
        gate.Initialize();

        Assert.Equal(mustShow ? 1 : 0, shown);
        Assert.Equal(mustShow ? [] : [true], accepted);
    }

    [Fact]
    public void Accepting_in_the_terms_window_wired_to_the_gate_stores_the_answer_and_tells_the_gate_once()
    {
        using var run = MonetizationRun.Start();
        var windows = run.WithWindows();
        var window = windows.OpenWindow<GDPRWindow>();
        run.Settle();
        var gate = new VantrelGdprController(window, "gdpr_accept_value");
        var shown = 0;
        var accepted = new List<bool>();
        gate.OnGdprShouldShow += () => shown++;
        gate.OnGdprSuccessAccepted += accepted.Add;
        gate.Initialize();

        window.AcceptGDPRInner();
        // No time passes between the two accepts, so the gate itself must already count the first
        // as final and not report again.
        window.AcceptGDPRInner();
        run.Settle();

        Assert.Equal(1, shown);
        Assert.Equal([true], accepted);
        Assert.Equal(1, KeyValueStore.Current.GetInt("gdpr_accept_value", 0));
    }

    [Fact]
    public void The_consent_answer_is_kept_across_runs_and_can_be_changed()
    {
        using var run = MonetizationRun.Start();
        run.AllowAds();
        Assert.True(run.Platform.Consent.Answer);

        // Restart clears the static consent state but keeps the saved settings. With autoShow off
        // and no form pressed, CanRequestAds can be true below only through the saved answer.
        using var again = run.Restart();
        VantrelGoogleConsent.Instance.Initialize(null, autoShow: false);
        again.Run(0.2);
        Assert.True(VantrelGoogleConsent.Instance.CanRequestAds);

        // Starts as null because Assert.False fails on null too, so a callback that never ran
        // cannot pass for a refusal.
        bool? answer = null;
        VantrelGoogleConsent.Instance.ShowConsentFormForce(a => answer = a);
        again.Run(0.5);
        Assert.True(again.Platform.Consent.PressForm(allow: false));
        again.Run(0.5);
        Assert.False(answer);
        Assert.False(VantrelGoogleConsent.Instance.CanRequestAds);
    }

    [Fact]
    public void Where_consent_is_not_required_the_ads_start_without_a_form()
    {
        using var run = MonetizationRun.Start(new PlatformSettings { Consent = ConsentAnswer.NotRequired });
        bool? answer = null;
        ConsentEntry.ShowGoogleConsent(a => answer = a);
        run.Run(1);
        Assert.True(answer);
        Assert.False(run.Platform.Consent.IsFormOpen);
        Assert.True(Tilvane.Monetization.Ads.AdsManager.IsInited);
    }
}
