/*
 * Exercises the local device, consent and notification services, some built directly on an
 * in-memory CallLog and some reached through a ServicesWorld. The world supplies the frames, the
 * clock and a home folder. Callbacks run only when a test advances the world, so each test acts,
 * checks that nothing has happened yet, then moves frames or time. Persistence is checked by
 * building a second service on the same path and reading back what the first one left.
 */
using Newtonsoft.Json.Linq;
using Tilvane.Engine.Storage;
using Tilvane.Engine.Threading;
using Tilvane.Platform;
using Tilvane.Platform.Consent;
using Tilvane.Platform.Device;
using Tilvane.Platform.Notifications;
using Tilvane.Tests.Core;
using Tilvane.Tests.Services;

namespace Tilvane.Tests.Platform;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// the scheduler and other services are reached through static members.
/// </summary>
[Collection(Tests.Engine.WorldCollection.Name)]
public sealed class LocalServicesTests
{
    [Fact]
    public void Answers_come_in_a_later_frame_and_after_the_clock_moved_on()
    {
        using var run = new ServicesWorld();
        var answered = new List<string>();
        PlatformScheduler.Current.NextFrame(() => answered.Add("frame"));
        PlatformScheduler.Current.After(TimeSpan.FromSeconds(1), () => answered.Add("second"));
        Assert.Empty(answered);

        // Five frames are enough for the NextFrame callback but do not bring the clock to the
        // one-second mark, so frame count and elapsed time are shown to be separate triggers.
        run.Frames(5);
        Assert.Equal(["frame"], answered);

        run.Run(1.1);
        Assert.Equal(["frame", "second"], answered);
    }

    /// <summary>
    /// The first three rows cover http, https and mailto. The others, including the app's own
    /// scheme and text that is no link at all, must be refused without reaching the opener.
    /// </summary>
    [Theory]
    [InlineData("https://tilvane.example/help", true)]
    [InlineData("http://tilvane.example", true)]
    [InlineData("mailto:help@tilvane.example?subject=Tilvane", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("tilvane-jigsaw://notification?key=a", false)]
    [InlineData("x; rm -rf ~", false)]
    public void Only_web_and_mail_links_reach_the_opener_and_every_link_is_recorded(string url, bool opens)
    {
        var calls = CallLog.InMemory();
        var opened = new List<string>();
        // A null statePath gives this device no file to keep state in, and the opener delegate
        // stands where a browser would be launched, so no real link is opened.
        var device = new LocalDevice(calls, statePath: null, opener: link =>
        {
            opened.Add(link);
            return true;
        });

        device.OpenUrl(url);

        Assert.Equal(opens ? [url] : [], opened);
        // Assert.Single also proves that a refused link leaves exactly one record, with the url
        // unchanged and opened set to false.
        var data = JObject.Parse(Assert.Single(calls.Recent))["data"]!;
        Assert.Equal(url, (string?)data["url"]);
        Assert.Equal(opens, (bool)data["opened"]!);
    }

    [Fact]
    public void The_device_id_is_random_per_install_and_kept_across_runs()
    {
        using var run = new ServicesWorld();
        var path = Path.Combine(run.Home, "platform", LocalDevice.FileName);
        var first = new LocalDevice(CallLog.InMemory(), path, null).DeviceId;
        Assert.Equal(first, new LocalDevice(CallLog.InMemory(), path, null).DeviceId);
        // Without a path there is nothing to read the first id from, so a fresh one is drawn.
        // Equality above therefore comes from the file and not from a fixed value.
        Assert.NotEqual(first, new LocalDevice(CallLog.InMemory(), null, null).DeviceId);
        Assert.True(Guid.TryParse(first, out _));
    }

    [Fact]
    public void Consent_answers_tapped_one_after_the_other_are_kept_by_workers_and_the_last_one_stays()
    {
        using var run = new ServicesWorld(new PlatformSettings { Consent = ConsentAnswer.Required });
        var path = Path.GetFullPath(Path.Combine(run.Home, "platform", LocalConsent.FileName));
        // Counts writes to this path while it is in use. The answer does reach the file, as the
        // last assertion reads it back, yet the count must stay 0.
        var writes = new WritesHere(path);
        using (writes)
        {
            // The taps alternate and end on false. If an earlier write finished last, the file
            // would hold true and the final assertion would fail.
            foreach (var allow in new[] { true, false, true, false })
            {
                run.Platform.Consent.Show(_ => { });
                Assert.True(run.Platform.Consent.PressForm(allow));
                run.Frames(1);
            }

            // Pending background writes must be finished before the count is checked and the file
            // is read, otherwise the result would depend on timing.
            Assert.True(BackgroundWork.WaitForIdle(TimeSpan.FromSeconds(10)));
        }

        Assert.Equal(0, writes.Count);
        Assert.False(new LocalConsent(run.Platform.Settings, CallLog.InMemory(), path).Answer);
    }

    [Fact]
    public void Planned_notifications_are_kept_with_their_times_and_the_permission_answer_is_remembered()
    {
        using var run = new ServicesWorld(new PlatformSettings { NotificationPermission = true });
        var notifications = run.Platform.Notifications;
        // The setting only decides how the request will be answered. Permission is not granted
        // until it has been asked for and the answer has arrived in a later frame.
        Assert.False(notifications.IsPermissionGranted);
        var granted = false;
        notifications.RequestPermission(() => granted = true, () => { }, () => { });
        Assert.False(granted);
        run.Frames(2);
        Assert.True(granted);

        // The second request with id 200 replaces the first, and 1100 is cancelled, so one plan
        // remains. Its delay of 60 seconds gives 10:01:00 on the world's clock, and its -1 end
        // value is kept as null, with nothing left of the first request's 14 days.
        notifications.Fire(new NotificationRequest(200, "Morning", "Come back", 3600, 86400, 86400 * 14, "tilvane-jigsaw://notification?key=a"));
        notifications.Fire(new NotificationRequest(200, "Morning", "Again", 60, 86400, -1, "tilvane-jigsaw://notification?key=b"));
        notifications.Fire(new NotificationRequest(1100, "Continue", "Picture", 900, 0, -1, "tilvane-jigsaw://notification?key=c"));
        notifications.Cancel(1100);

        var kept = new LocalNotifications(run.Platform.Settings, CallLog.InMemory(), Path.Combine(run.Home, "platform", LocalNotifications.FileName));
        Assert.True(kept.IsPermissionGranted);
        var planned = Assert.Single(kept.Planned);
        Assert.Equal("Again", planned.Message);
        Assert.Equal("2026-12-26T10:01:00", planned.FireTime);
        Assert.Null(planned.EndRepeat);
    }
}
