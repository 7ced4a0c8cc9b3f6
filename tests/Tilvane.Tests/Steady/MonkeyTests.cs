/*
 * Plays one short random run per kind of home and checks that the run's counts confirm that kind.
 */
namespace Tilvane.Tests.Steady;

/// <summary>The random player's short seeded runs, on a fresh home, a seasoned one and one past onboarding.</summary>
public sealed class MonkeyTests
{
    private const int Actions = 80;

    /// <summary>
    /// The seed also picks the home, as Play starts at kinds[seed % kinds.Length]: 12 % 2 takes
    /// Seasoned from [Seasoned, Fresh], and 13 % 2 takes PastOnboarding from [Fresh,
    /// PastOnboarding].
    /// </summary>
    [Theory]
    [InlineData(11, MonkeyRun.HomeKind.Fresh)]
    [InlineData(12, MonkeyRun.HomeKind.Seasoned)]
    [InlineData(13, MonkeyRun.HomeKind.PastOnboarding)]
    public void A_random_player_meets_no_exception_no_negative_balance_and_never_gets_stuck(int seed, MonkeyRun.HomeKind kind)
    {
        var plan = new MonkeyRun.Plan(
            seed,
            Actions,
            kind == MonkeyRun.HomeKind.Seasoned ? SeasonedHome.Path : null,
            ActionsPerLaunch: Actions / 2,
            CheckEvery: 10,
            SettleEvery: 25,
            PastOnboarding: kind == MonkeyRun.HomeKind.PastOnboarding);
        var outcome = MonkeyRun.Play(plan);
        // Launches of 40 actions reach 80 in two, within the three that one home allows.
        Assert.Equal((Actions, 2, 1), (outcome.Actions, outcome.Launches, kind switch
        {
            MonkeyRun.HomeKind.Seasoned => outcome.SeasonedHomes,
            MonkeyRun.HomeKind.PastOnboarding => outcome.PastOnboardingHomes,
            _ => outcome.FreshHomes,
        }));
    }
}
