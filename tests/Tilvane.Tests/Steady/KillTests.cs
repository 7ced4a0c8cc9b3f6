namespace Tilvane.Tests.Steady;

/// <summary>The short seeded run of kills at random moments of play.</summary>
public sealed class KillTests
{
    private const int Kills = 8;

    [Fact]
    public void A_game_killed_at_random_moments_always_starts_again_with_all_it_had_before_the_last_action()
    {
        Assert.Equal(Kills, KillRun.Play(seed: 21, Kills, SeasonedHome.Path));
    }
}
