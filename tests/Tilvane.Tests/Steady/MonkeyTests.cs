namespace Tilvane.Tests.Steady;

/// <summary>The random player's short seeded run, on a fresh and a seasoned home.</summary>
public sealed class MonkeyTests
{
    private const int Actions = 80;

    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void A_random_player_meets_no_exception_no_negative_balance_and_never_gets_stuck(int seed, bool seasoned)
    {
        var plan = new MonkeyRun.Plan(seed, Actions, seasoned ? SeasonedHome.Path : null, ActionsPerLaunch: Actions / 2, CheckEvery: 10, SettleEvery: 25);
        var outcome = MonkeyRun.Play(plan);
        Assert.Equal((Actions, 2, seasoned), (outcome.Actions, outcome.Launches, outcome.SeasonedHomes == 1));
    }
}
