/*
 * Rolls platform files from a fixed seed, parses each one and compares the set of labelled values
 * seen with a set built from the answer enums and the switches.
 */
using Tilvane.Platform;

namespace Tilvane.Tests.Steady;

/// <summary>The random player's <c>platform.json</c> dice reach every outcome the local services know.</summary>
public sealed class PlatformDiceTests
{
    /// <summary>
    /// Enough for the rarest answers checked: one of the four store outcomes comes up with chance
    /// 2/3 × 1/4, or 1/6, per roll.
    /// </summary>
    private const int Rolls = 200;

    [Fact]
    public void The_dice_roll_every_outcome_of_every_service_and_each_way_of_every_switch()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var random = new Random(1);
        for (var i = 0; i < Rolls; i++)
        {
            var settings = PlatformSettings.Parse(PlatformDice.Roll(random));
            seen.UnionWith(
            [
                $"services {settings.ServicesCheck}", $"fetch {settings.RemoteFetch}", $"consent {settings.Consent}", $"ads {settings.Ads}",
                $"store {settings.Store}", $"online {settings.Online}", $"dark {settings.DarkMode}", $"tablet {settings.Tablet}",
                $"gallery {settings.GalleryPermission}", $"notifications {settings.NotificationPermission}",
            ]);
        }

        var expected = new HashSet<string>(StringComparer.Ordinal);
        expected.UnionWith(Enum.GetValues<CheckAnswer>().Select(value => $"services {value}"));
        expected.UnionWith(Enum.GetValues<RemoteFetchAnswer>().Select(value => $"fetch {value}"));
        expected.UnionWith(Enum.GetValues<ConsentAnswer>().Select(value => $"consent {value}"));
        expected.UnionWith(Enum.GetValues<AdsAnswer>().Select(value => $"ads {value}"));
        expected.UnionWith(Enum.GetValues<StoreAnswer>().Select(value => $"store {value}"));
        foreach (var name in new[] { "online", "tablet", "gallery", "notifications" })
        {
            expected.UnionWith([$"{name} {true}", $"{name} {false}"]);
        }

        // Dark mode has a third state: left out of the file it parses to null, which interpolates
        // as nothing, hence the bare "dark ".
        expected.UnionWith([$"dark {true}", $"dark {false}", "dark "]);
        // Sorting makes the comparison independent of insertion order; a missing or an unexpected
        // value fails it.
        Assert.Equal(expected.Order(StringComparer.Ordinal), seen.Order(StringComparer.Ordinal));
    }
}
