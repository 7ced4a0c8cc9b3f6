/*
 * Checks when the onboarding series applies, which board size each step gets and which picture it
 * names. Each test starts its own services, sets the stored or remote values, and then reads the
 * static OnboardingController. The services must come first, because the controller's answers
 * depend on the values they hold.
 */
using Tilvane.Board;
using Tilvane.Game.Onboarding;
using Tilvane.Services.Remote;
using Tilvane.Services.Startup;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Services;

namespace Tilvane.Tests.Game.Onboarding;

[Collection(WorldCollection.Name)]
public sealed class OnboardingTests
{
    [Fact]
    public void A_new_player_plays_ten_pictures_of_the_default_sizes_and_then_the_series_is_over()
    {
        using var run = new ServicesWorld();
        OnboardingController.Prepare();
        Assert.True(OnboardingController.IsOnboardingNow);
        // Eleven steps are read for a series of ten: index 10 lies past its end and still gives a
        // side of 5.
        Assert.Equal(
            [5, 5, 6, 6, 7, 6, 8, 6, 7, 8, 5],
            Enumerable.Range(0, 11).Select(n => LevelsConfig.GetFieldSize(OnboardingController.GetLevelComplexity(n))));

        OnboardingController.Progress = 10;
        Assert.False(OnboardingController.IsOnboardingNow);
        Assert.False(run.Store.Store.IsDirty);
    }

    [Fact]
    public void A_side_the_boards_lack_plays_at_five_and_spaces_in_the_picture_list_are_ignored()
    {
        using var run = new ServicesWorld();
        // Sides 4 and 12 fall back to 5 while 7 is kept. The empty entry between the commas keeps
        // its place, so "c" stays at index 3, and index 4 is past the list and gives null.
        Remote(run, """{"onboarding_difficulty_curve":"[4,12,7]","onboarding_pictures":" a , b,,c ","onboarding_levels_count":12}""");

        Assert.Equal(LevelComplexity.Size5x5, OnboardingController.GetLevelComplexity(0));
        Assert.Equal(LevelComplexity.Size5x5, OnboardingController.GetLevelComplexity(1));
        Assert.Equal(LevelComplexity.Size7x7, OnboardingController.GetLevelComplexity(2));
        Assert.Equal(["a", "b", "", "c", null], Enumerable.Range(0, 5).Select(OnboardingController.GetLevelKey));

        // Ten finished steps would end the default series, but the remote count of 12 keeps it
        // open.
        OnboardingController.Progress = 10;
        Assert.True(OnboardingController.IsOnboardingNow);
    }

    [Fact]
    public void A_player_already_past_the_first_session_never_gets_onboarding()
    {
        using var run = new ServicesWorld();
        // Stored before Prepare, which decides from the session number whether the player is old.
        run.Store.Store.SetInt(Tilvane.Services.Sessions.SessionManager.SESSION_ID_KEY, 3);
        OnboardingController.Prepare();
        Assert.True(OnboardingController.IsOldUser);
        Assert.False(OnboardingController.IsOnboardingNow);

        // The mark is decided once: later sessions leave it as it was stored.
        OnboardingController.SetOldUser(false);
        OnboardingController.Prepare();
        Assert.False(OnboardingController.IsOldUser);
    }

    private static void Remote(ServicesWorld run, string json)
    {
        run.WriteHomeFile("remote.json", json);
        RemoteConfigManager.Initialize(RemoteInfo.Defaults);
        FirebaseManager.Initialize();
        run.Run(1);
    }
}
