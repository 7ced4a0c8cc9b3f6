/*
 * Runs DamageRun on copies of the seasoned home with one file damaged, and on seasoned or new
 * homes with an unwritable data folder. The assertions lie in DamageRun, and fixed seeds make the
 * junk bytes and the random choices of actions repeatable.
 */
namespace Tilvane.Tests.Steady;

/// <summary>Short seeded runs on damaged homes and an unwritable data folder.</summary>
public sealed class DamageTests
{
    private const int Actions = 15;

    [Theory]
    [InlineData("settings.json", Damage.Junk)]
    [InlineData("data/Local/Downloads/user.data", Damage.Truncated)]
    [InlineData("data/Local/Downloads/servers.file", Damage.Emptied)]
    [InlineData("platform/notifications.json", Damage.Truncated)]
    public void A_seasoned_home_with_a_damaged_file_starts_and_plays(string file, Damage damage)
    {
        DamageRun.PlayDamaged(SeasonedHome.Path, file, damage, seed: 31, Actions);
    }

    [Fact]
    public void A_finished_picture_filled_with_junk_does_not_stop_the_game()
    {
        // Takes whichever .cfs file is listed first; First throws if the seasoned home has no
        // finished picture.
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
}
