/*
 * Tests one picture cell on its own, outside any list: its progress badge, a late progress answer
 * and when it accepts a tap. Cell makes the view from its template, and the tests then call Init,
 * Activate and SetProgress themselves, as no list does it for them. InProgress prepares a saved
 * board on disk, so that progress has to be loaded while frames run. Previews can be held back
 * through the fixture to catch the cell before its picture arrives.
 */
using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Menu.Library.Cells;
using Tilvane.Tests.Catalogue;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Menu.Library;

[Collection(WorldCollection.Name)]
public sealed class ImageViewTests
{
    [Fact]
    public void A_picture_in_progress_shows_its_share_done_and_board_size()
    {
        using var w = new LibraryFixture(pictures: [Started, Fresh]);
        InProgress(w, Started, placed: 2);
        var cell = Cell(w);

        cell.Init(Started, 0);
        cell.SetProgress();
        // The saved board is read in the background, so the badge appears some frames after
        // SetProgress returns.
        Assert.True(w.WaitFor(() => Badge(cell, "ProgressObject").ActiveSelf));

        // Two placed must come out as a quarter, both as the bar's fill and as "25 %" in the
        // label.
        Assert.Equal(0.25f, cell.Node.Find("ContentCanvasGroup/BottomPanel/ProgressObject/Track/ProgressImage")!.GetComponent<Tilvane.Engine.Ui.Image>()!.FillAmount);
        Assert.Equal("25 %", Text(cell, "ProgressText"));
        Assert.Equal("4x4", Text(cell, "SizeText"));
    }

    [Fact]
    public void A_progress_answer_that_comes_after_the_cell_moved_on_to_another_picture_is_dropped()
    {
        using var w = new LibraryFixture(pictures: [Started, Fresh]);
        InProgress(w, Started, placed: 2);
        var cell = Cell(w);

        cell.Init(Started, 0);
        cell.SetProgress();
        // No frame has run since the first SetProgress, so the cell changes picture while the
        // answer for Started is still due.
        cell.Init(Fresh, 1);
        cell.SetProgress();
        // A condition that can't hold uses up the full half second, giving the late answer time to
        // arrive. Nothing visible marks a dropped answer, so there is no event to wait for.
        w.WaitFor(() => false, seconds: 0.5);

        Assert.Equal(Fresh.Key, cell.ShownKey);
        Assert.False(Badge(cell, "ProgressObject").ActiveSelf);
    }

    [Fact]
    public void A_tap_opens_the_picture_only_once_its_preview_is_shown()
    {
        using var w = new LibraryFixture();
        var picture = w.CataloguePictures()[0];
        var cell = Cell(w);
        var taps = new List<string?>();
        cell.OnClick += info => taps.Add(info.Key);
        // Set before Init and Activate so the preview can't slip in ahead of the first click.
        w.Previews.Hold = true;

        cell.Init(picture, 0);
        cell.Activate(0);
        cell.GetComponent<Button>()!.Click();
        Assert.Empty(taps);

        w.Previews.Release();
        Assert.True(w.WaitFor(() => cell.IsReady));
        cell.GetComponent<Button>()!.Click();
        Assert.Equal([picture.Key], taps);
    }

    private static readonly LevelInfo Started = CatalogueFixtures.Picture("started");
    private static readonly LevelInfo Fresh = CatalogueFixtures.Picture("fresh");

    private static ImageView Cell(LibraryFixture w)
    {
        var cell = ImageView.Template();
        cell.Node.SetParent(null);
        // Gives the new cell one frame in the scene before a test fills it.
        w.Frames(1);
        return cell;
    }

    /// <summary>A picture with a saved board, known to the index as in progress but not read yet.</summary>
    private static void InProgress(LibraryFixture w, LevelInfo picture, int placed)
    {
        var record = new LevelProgressData(picture.Key!) { Started = true, BlocksLevelProgress = CatalogueFixtures.PlayState(placed) };
        var saved = w.Progress.LibraryIndex.UpdateProgressInFile(record);
        // Result is read after completion, since blocking on it earlier would stop the frames this
        // wait runs.
        Assert.True(w.WaitFor(() => saved.IsCompleted) && saved.Result);
        var index = w.Progress.LibraryIndex;
        // Saving may leave the progress in memory; removing it makes the cell go to the file.
        index.ImageProgressDatas.Remove(picture.Key!);
        // Adds the index's own record for the key, so the picture must be among those the fixture
        // was built with.
        index.LevelInfosInProgressList.Add(index.LevelInfos[picture.Key!]);
    }

    private static Node Badge(ImageView cell, string name) => cell.Node.Find("ContentCanvasGroup/BottomPanel/" + name)!;

    private static string Text(ImageView cell, string name) =>
        cell.Node.Find("ContentCanvasGroup/BottomPanel/ProgressObject/" + name)!.GetComponent<TextLabel>()!.Text;
}
