/*
 * Checks how DeepLinksManager turns a link into a host and a dictionary of query values for its
 * subscribers. A link reaches it in three ways here: activated on the platform while the app runs,
 * held as the launch link until CheckStartApplication, or passed straight to OnReceiveDynamicLink.
 * Listen must subscribe before the link is delivered, and the tests then read the list it
 * returned. NotificationsManager.Scheme matters as well, because a matching scheme is cut from the
 * host.
 */
using Tilvane.Services.Links;
using Tilvane.Services.Notifications;

namespace Tilvane.Tests.Services.Links;

[Collection(Tests.Engine.WorldCollection.Name)]
public sealed class DeepLinkTests
{
    private const string FridayLink = "tilvane-jigsaw://notification?key=notification_friday_0&notification_time=2024-03-08 17:00:00Z";

    /// <summary>
    /// The list comes back empty and fills as the handler runs, so a test can hold it before any
    /// link arrives.
    /// </summary>
    private static List<(string Host, Dictionary<string, string> Query)> Listen()
    {
        var received = new List<(string, Dictionary<string, string>)>();
        DeepLinksManager.Instance.OnReceiveDynamicLinkHandle += (host, query) => received.Add((host, query));
        return received;
    }

    [Fact]
    public void A_running_app_gets_the_host_and_the_query()
    {
        using var run = new ServicesWorld();
        NotificationsManager.Scheme = "tilvane-jigsaw";
        var received = Listen();

        run.Platform.Links.Activate(FridayLink);
        // Activation only hands the link over; subscribers hear of it in a later frame, not inside
        // the call.
        Assert.Empty(received);
        run.Frames(2);

        var (host, query) = Assert.Single(received);
        Assert.Equal("notification", host);
        Assert.Equal("notification_friday_0", query["key"]);
        Assert.Equal("2024-03-08 17:00:00Z", query["notification_time"]);
    }

    [Fact]
    public void The_launch_link_arrives_before_the_scheme_is_set_and_keeps_it_in_the_host()
    {
        using var run = new ServicesWorld();
        var links = new Tilvane.Platform.Device.LocalAppLinks(run.Platform.Calls, FridayLink);
        Tilvane.Platform.PlatformServices.Links = links;
        var received = Listen();

        DeepLinksManager.Instance.CheckStartApplication();

        var (host, query) = Assert.Single(received);
        // With no scheme set in this test, there is nothing to cut off, so the host still carries
        // it.
        Assert.Equal("tilvane-jigsaw://notification", host);
        Assert.Equal("notification_friday_0", query["key"]);
    }

    /// <summary>
    /// An entry count of -1 means that no event is raised at all, while 0 means that the event
    /// comes with an empty query. A bare question mark is therefore enough to make a link count.
    /// </summary>
    [Theory]
    [InlineData("tilvane-jigsaw://notification", -1)]
    [InlineData("", -1)]
    [InlineData("tilvane-jigsaw://notification?", 0)]
    [InlineData("tilvane-jigsaw://notification?a=b=c&lonely&d=e", 2)]
    [InlineData("tilvane-jigsaw://notification?a=1&a=2?ignored=yes", 1)]
    public void Malformed_parts_are_skipped_and_a_link_without_a_query_is_ignored(string link, int entries)
    {
        using var run = new ServicesWorld();
        NotificationsManager.Scheme = "tilvane-jigsaw";
        var received = Listen();

        DeepLinksManager.Instance.OnReceiveDynamicLink(link);

        if (entries < 0)
        {
            Assert.Empty(received);
            return;
        }

        var (_, query) = Assert.Single(received);
        Assert.Equal(entries, query.Count);
        if (query.TryGetValue("a", out var a))
        {
            // In "a=b=c" the value ends at the second equals sign, giving "b". For a repeated key
            // the later value wins, giving "2", and text after a second question mark is dropped.
            Assert.Equal(link.Contains("a=b=c", StringComparison.Ordinal) ? "b" : "2", a);
        }
    }

    [Fact]
    public void A_link_of_another_scheme_keeps_its_scheme()
    {
        using var run = new ServicesWorld();
        NotificationsManager.Scheme = "tilvane-jigsaw";
        var received = Listen();
        DeepLinksManager.Instance.OnReceiveDynamicLink("https://tilvane.example/notification?key=x");
        Assert.Equal("https://tilvane.example/notification", Assert.Single(received).Host);
    }
}
