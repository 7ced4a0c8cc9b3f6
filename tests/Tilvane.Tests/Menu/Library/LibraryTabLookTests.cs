/*
 * Renders the whole library tab in both themes, saves each as an image, and checks two badges in
 * the node tree. FrontRow orders the pictures so that both badges fall within the first two rows.
 */
using Tilvane.Catalogue.Records;
using Tilvane.Game;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Menu.Library;

[Collection(WorldCollection.Name)]
public sealed class LibraryTabLookTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_library_shows_the_banner_the_chips_and_a_grid_of_picture_cards(bool dark)
    {
        using var w = new LibraryFixture(dark, pictures: FrontRow());
        var tab = w.OpenTab();
        // Waits for decoded pictures, then a further second for fades, so the shot shows finished
        // cards.
        Assert.True(w.WaitFor(() => tab.SubtabController!.IsReadyToShow()), "every card shows its picture");
        w.Seconds(1);

        using var shot = w.Shoot(dark ? "library_dark.png" : "library_light.png");
        var grid = tab.SubtabController!.CurrentTab!.Library!;
        Assert.True(grid.GetView(0)!.Node.Find("ContentCanvasGroup/TopPanel/NewIcon")!.ActiveSelf);
        Assert.True(grid.GetView(3)!.Node.Find("ContentCanvasGroup/BottomPanel/PremiumIconBottom")!.ActiveSelf);
    }

    /// <summary>The catalogue with a new picture first and a coin picture at the end of the second row.</summary>
    private static List<LevelInfo> FrontRow()
    {
        // Gone again before the test's own fixture is built, since arguments are evaluated before
        // the constructor runs.
        using var probe = new LibraryFixture();
        var all = probe.CataloguePictures();
        var special = all.First(static p => p.GameType == IGameplay.GameType.SPECIAL);
        all.Remove(special);
        // With two cards a row, index 3 ends the second row.
        all.Insert(3, special);
        // Marked after the move, so the new picture can't be the coin one.
        all[0].SetNew(true);
        return all;
    }
}
