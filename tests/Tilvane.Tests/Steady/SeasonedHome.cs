using Tilvane.Tests.Journeys;

namespace Tilvane.Tests.Steady;

/// <summary>One seasoned home for all the steadiness tests of a run, played once on first use and only ever copied.</summary>
public static class SeasonedHome
{
    /// <summary>Pictures the seasoned home has finished: enough for the interstitial that comes between two.</summary>
    public const int Levels = 2;

    private static readonly Lazy<TestHome> _home = new(() =>
    {
        var home = new TestHome();
        SteadyHomes.Season(home, Levels);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => home.Dispose();
        return home;
    });

    /// <summary>The seasoned home's folder; copy it, never play on it.</summary>
    public static string Path => _home.Value.Path;
}
