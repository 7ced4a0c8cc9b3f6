namespace Tilvane.Tests.Steady;

/// <summary>Short seeded runs on damaged homes, an unwritable data folder and misbehaving servers.</summary>
public sealed class DamageTests
{
    private const int Actions = 25;

    [Theory]
    [InlineData("settings.json", Damage.Junk)]
    [InlineData("settings.json", Damage.Truncated)]
    [InlineData("data/Local/Downloads/user.data", Damage.Truncated)]
    [InlineData("data/Local/Downloads/user.data", Damage.Junk)]
    [InlineData("data/Local/Downloads/servers.file", Damage.Emptied)]
    [InlineData("platform/device.json", Damage.Junk)]
    [InlineData("platform/notifications.json", Damage.Truncated)]
    public void A_seasoned_home_with_a_damaged_file_starts_and_plays(string file, Damage damage)
    {
        DamageRun.PlayDamaged(SeasonedHome.Path, file, damage, seed: 31, Actions);
    }

    [Fact]
    public void Every_finished_picture_may_be_damaged()
    {
        var finished = SteadyHomes.StateFiles(SeasonedHome.Path).First(file => file.EndsWith(".cfs", StringComparison.Ordinal));
        DamageRun.PlayDamaged(SeasonedHome.Path, finished, Damage.Junk, seed: 32, Actions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_read_only_data_folder_still_plays(bool seasoned)
    {
        DamageRun.PlayReadOnly(seasoned ? SeasonedHome.Path : null, seed: 33, Actions);
    }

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
