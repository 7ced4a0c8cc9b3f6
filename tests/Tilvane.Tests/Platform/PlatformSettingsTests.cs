/*
 * Pins how PlatformSettings turns JSON text into the answers the local services give. Parse is
 * tried with an empty object, a full one, members that do not fit and broken text, and Load with a
 * path that does not exist. The shared rule is that bad input never throws: each member falls back
 * to its own default without affecting the others.
 */
using Tilvane.Platform;

namespace Tilvane.Tests.Platform;

public sealed class PlatformSettingsTests
{
    [Fact]
    public void Every_member_is_optional_and_defaults_come_first()
    {
        var settings = PlatformSettings.Parse("{}");
        Assert.True(settings.Online);
        Assert.Null(settings.Language);
        // Null is distinct from false here: the member is unset, so neither dark nor light has
        // been chosen.
        Assert.Null(settings.DarkMode);
        Assert.False(settings.Tablet);
        Assert.Equal(CheckAnswer.Ok, settings.ServicesCheck);
        Assert.Equal(RemoteFetchAnswer.Ok, settings.RemoteFetch);
        Assert.Equal(ConsentAnswer.Required, settings.Consent);
        Assert.Equal(AdsAnswer.Ok, settings.Ads);
        Assert.Equal(StoreAnswer.Ok, settings.Store);
        Assert.True(settings.GalleryPermission);
        Assert.True(settings.NotificationPermission);
    }

    [Fact]
    public void Each_member_reads_its_choices()
    {
        // Every value differs from its default, so a member that was not read at all would show up
        // as a failed assertion.
        var settings = PlatformSettings.Parse("""
            {"online": false, "language": "de", "darkMode": true, "tablet": true, "servicesCheck": "fail",
             "remoteFetch": "never", "consent": "notRequired", "ads": "displayFails", "store": "deliverNextStart",
             "galleryPermission": false, "notificationPermission": false}
            """);
        Assert.False(settings.Online);
        Assert.Equal("de", settings.Language);
        Assert.True(settings.DarkMode);
        Assert.True(settings.Tablet);
        Assert.Equal(CheckAnswer.Fail, settings.ServicesCheck);
        Assert.Equal(RemoteFetchAnswer.Never, settings.RemoteFetch);
        Assert.Equal(ConsentAnswer.NotRequired, settings.Consent);
        Assert.Equal(AdsAnswer.DisplayFails, settings.Ads);
        Assert.Equal(StoreAnswer.DeliverNextStart, settings.Store);
        Assert.False(settings.GalleryPermission);
        Assert.False(settings.NotificationPermission);
    }

    /// <summary>
    /// Each row pairs one or more unusable members with a valid "ads": "noFill", which proves that
    /// parsing carries on past the bad one. The cases are a wrong type, an unknown word, a number
    /// in place of a word together with an unknown member, and a digit in quotes. The last matters
    /// because Enum.TryParse accepts numeric text, so "1" has to be turned away explicitly.
    /// </summary>
    [Theory]
    [InlineData("""{"online": "no", "ads": "noFill"}""")]
    [InlineData("""{"remoteFetch": "sometimes", "ads": "noFill"}""")]
    [InlineData("""{"remoteFetch": 1, "ads": "noFill", "unknown": true}""")]
    [InlineData("""{"remoteFetch": "1", "ads": "noFill"}""")]
    public void A_member_that_does_not_fit_keeps_its_default_and_the_rest_still_apply(string json)
    {
        var settings = PlatformSettings.Parse(json);
        Assert.True(settings.Online);
        Assert.Equal(RemoteFetchAnswer.Ok, settings.RemoteFetch);
        Assert.Equal(AdsAnswer.NoFill, settings.Ads);
    }

    [Fact]
    public void A_broken_or_missing_file_gives_the_defaults()
    {
        Assert.True(PlatformSettings.Parse("{online: ").Online);
        // The new Guid makes a folder name that does not exist, so Load meets a missing directory
        // as well as a missing file.
        Assert.True(PlatformSettings.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "platform.json")).Online);
    }
}
