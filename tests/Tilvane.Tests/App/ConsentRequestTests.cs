/*
 * Switches the network off and on around a consent request and checks how often the caller is
 * answered and the form opens. Both tests go offline, run frames, make the request, then reconnect
 * and compare the collected answers. Reachability.IsOnline is static, so the class shares the
 * world collection, whose tests do not run side by side.
 */
using Tilvane.App;
using Tilvane.Engine.Net;
using Tilvane.Monetization.Ads;
using Tilvane.Tests.Monetization;

namespace Tilvane.Tests.App;

[Collection(Tests.Engine.WorldCollection.Name)]
public sealed class ConsentRequestTests
{
    [Fact]
    public void A_reload_made_offline_asks_once_on_the_first_reconnection_and_not_on_a_later_one()
    {
        using var run = MonetizationRun.Start();
        Reachability.IsOnline = false;
        run.Run(1.5);
        var answers = new List<bool>();

        MainManager.ReloadGoogleConsent(answers.Add, force: false);
        run.Run(2);
        Assert.Empty(answers);
        Assert.False(run.Platform.Consent.IsFormOpen);

        Reachability.IsOnline = true;
        run.Run(1.5);
        Assert.True(run.Platform.Consent.PressForm(allow: true));
        run.Run(1);
        Assert.Equal([true], answers);
        Assert.True(AdsManager.IsInited);

        // A second drop and return would open the form again if the answered reload were still
        // waiting for a connection.
        Reachability.IsOnline = false;
        run.Run(1.5);
        Reachability.IsOnline = true;
        run.Run(1.5);
        Assert.False(run.Platform.Consent.IsFormOpen);
        Assert.Equal([true], answers);
        Assert.Single(run.Calls("consent", "show_form"));
    }

    [Fact]
    public void A_plain_request_made_offline_hears_no_at_once_and_is_not_asked_again_on_reconnection()
    {
        using var run = MonetizationRun.Start();
        Reachability.IsOnline = false;
        run.Run(1.5);
        var answers = new List<bool>();

        MainManager.ShowGoogleConsent(answers.Add, action: false, force: true);
        // No frame runs before this check, so the callback has to be called inside the request
        // itself.
        Assert.Equal([false], answers);

        Reachability.IsOnline = true;
        run.Run(1.5);
        Assert.False(run.Platform.Consent.IsFormOpen);
        Assert.Equal([false], answers);
    }
}
