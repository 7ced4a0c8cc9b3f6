namespace Tilvane.Tests.Steady;

/// <summary>Short seeded runs against content servers that hang, fail, send garbage or keys that climb out.</summary>
public sealed class ServerTests
{
    private const int Actions = 15;

    [Theory]
    [InlineData(Mischief.Hangs)]
    [InlineData(Mischief.Fails)]
    [InlineData(Mischief.SendsGarbage)]
    [InlineData(Mischief.SendsEscapingKeys)]
    public void A_misbehaving_server_neither_stops_the_game_nor_leads_it_outside_its_home(Mischief mischief)
    {
        DamageRun.PlayAgainst(mischief, SeasonedHome.Path, seed: 34, Actions);
    }
}
