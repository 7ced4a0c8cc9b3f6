/*
 * Checks the library's virtual grid on a real tab: a fixed pool of cards in two columns that is
 * rebound as the list scrolls. Tests open a tab through LibraryFixture, move its scroll view with
 * ScrollTo and let frames pass. AssertInStep then compares the swapper's row, the pool's first
 * record and each card's key. Previews come from a source that can hold its answers back, so late
 * pictures can be tested.
 */
using Tilvane.Catalogue.Records;
using Tilvane.Core.Textures;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Menu.Library;
using Tilvane.Menu.Library.Cells;
using Tilvane.Menu.Lists;
using Tilvane.Tests.Catalogue;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Menu.Library;

namespace Tilvane.Tests.Menu.Lists;

[Collection(WorldCollection.Name)]
public sealed class VirtualGridTests
{
    private const float Pitch = 540f;

    /// <summary>
    /// Record 3 is the second card of the second row, so it lies at x 270 and one pitch below the
    /// first. A card of 483 in a cell of 540 leaves a gap of 57.
    /// </summary>
    [Fact]
    public void On_the_full_width_cards_are_483_square_in_two_columns_and_rows_540_apart()
    {
        using var w = new LibraryFixture();
        var grid = Grid(w.OpenTab());

        Assert.Equal(new Vector2(Pitch, Pitch), grid.CellSize);
        var first = grid.GetView(0)!;
        var fourth = grid.GetView(3)!;
        Assert.Equal(new Vector2(483f, 483f), first.Rect.Size);
        Assert.Equal(new Vector2(-270f, -grid.TopOffset), first.Rect.AnchoredPosition);
        Assert.Equal(new Vector2(270f, -(grid.TopOffset + Pitch)), fourth.Rect.AnchoredPosition);
        Assert.Equal(BaseDynamicLibrary<LevelInfo, ImageView>.PoolSize, grid.PoolImageViews!.Count);
    }

    [Fact]
    public void A_list_given_twice_in_one_frame_is_laid_out_once_on_the_last_list_after_a_frame()
    {
        using var w = new LibraryFixture();
        var grid = Grid(w.OpenTab());
        var first = Pictures(30, "a");
        var last = Pictures(5, "b");

        grid.Initialize(first, null, string.Empty, false, false);
        grid.Initialize(last, null, string.Empty, false, false);
        // The new list must not be laid out yet, and there may be no view at all, hence the null
        // check.
        Assert.NotEqual("b0", grid.GetView(0)?.ShownKey);
        w.Seconds(0.5);

        AssertInStep(grid);
        Assert.Equal("b0", grid.GetView(0)!.ShownKey);
        Assert.Null(grid.GetView(5));
    }

    [Fact]
    public void After_a_fast_fling_there_and_back_with_slow_previews_every_card_shows_its_own_picture()
    {
        using var w = new LibraryFixture();
        var tab = w.OpenTab();
        var grid = Grid(tab);
        var scroll = Scroll(tab);
        // Held answers pile up while the cards are rebound again and again. Release hands them out
        // in the order asked, so answers for pictures a card no longer shows arrive as well.
        w.Previews.Hold = true;

        for (var row = 1; row <= 40; row += 3)
        {
            ScrollTo(w, scroll, row * Pitch);
        }

        for (var row = 40; row >= 5; row -= 5)
        {
            ScrollTo(w, scroll, row * Pitch);
        }

        w.Previews.Release();
        Assert.True(w.WaitFor(() => Shown(grid).All(static v => v.IsReady)), "every bound card gets a picture");

        AssertInStep(grid);
        // A texture is named after its preview key, so a late answer put on the wrong card shows
        // up as a mismatch.
        Assert.All(Shown(grid), static view => Assert.Equal(view.ShownKey, view.Texture!.Name));
    }

    [Fact]
    public void Back_to_the_top_without_a_refresh_or_after_a_jump_of_hundreds_of_rows_leaves_no_blank_row()
    {
        using var w = new LibraryFixture(pictures: Pictures(1200, "p"));
        var tab = w.OpenTab();
        var grid = Grid(tab);
        var scroll = Scroll(tab);

        // Row 450 starts at record 900 of 1200. The pool begins some rows above the viewport, so
        // the check only asks for more than 800.
        ScrollTo(w, scroll, 450 * Pitch);
        w.Seconds(0.5);
        AssertInStep(grid);
        Assert.True(grid.InfoViews!.StartIndex > 800);

        grid.MoveToTop();
        w.Seconds(0.5);

        AssertInStep(grid);
        Assert.Equal(0, grid.InfoViews.StartIndex);
        Assert.Equal("p0", grid.GetView(0)!.ShownKey);
    }

    [Fact]
    public void Only_the_pooled_cards_hold_previews_and_cards_past_the_end_hold_none()
    {
        using var w = new LibraryFixture();
        var tab = w.OpenTab();
        var grid = Grid(tab);
        // Counted after the tab has opened, so textures already alive are left out of the
        // allowance of one per pooled card.
        var before = Tilvane.Engine.Graphics.Texture.LiveCount;

        for (var row = 1; row <= 60; row += 2)
        {
            ScrollTo(w, scroll: Scroll(tab), row * Pitch);
        }

        // A preview still queued or decoding would add its texture after the count, so both must
        // have ended first.
        Assert.True(w.WaitFor(() => TexturesManager.QueuedCount == 0 && !TexturesManager.IsDecoding));
        w.Seconds(0.5);

        Assert.InRange(Tilvane.Engine.Graphics.Texture.LiveCount, 0, before + BaseDynamicLibrary<LevelInfo, ImageView>.PoolSize);
        Assert.All(grid.PoolImageViews!.Where(static v => v.ShownKey is null), static v => Assert.Null(v.Texture));
    }

    private static DynamicLibrary Grid(LibraryTab tab) => tab.SubtabController!.CurrentTab!.Library!;

    private static ScrollView Scroll(LibraryTab tab) => tab.SubtabController!.CurrentTab!.Node.GetComponentInChildren<ScrollView>()!;

    private static void ScrollTo(LibraryFixture w, ScrollView scroll, float y)
    {
        // Leftover inertia would carry the content away from the position set next.
        scroll.StopMovement();
        scroll.Content!.AnchoredPosition = new Vector2(0f, y);
        w.Frames(2);
    }

    private static List<LevelInfo> Pictures(int count, string prefix) =>
        Enumerable.Range(0, count).Select(i => CatalogueFixtures.Picture(prefix + i)).ToList();

    /// <summary>
    /// The query is lazy, so each pass of WaitFor reads the cards as they are then.
    /// </summary>
    private static IEnumerable<ImageView> Shown(DynamicLibrary grid) => grid.InfoViews!.Items.Where(static v => v.ShownKey is not null);

    /// <summary>The pool starts at the swapper's row, and each of its views shows the record its place holds.</summary>
    private static void AssertInStep(DynamicLibrary grid)
    {
        var views = grid.InfoViews!;
        // A list that fits in the pool is not held to the swapper's row; its cards are still
        // checked below.
        if (grid.Infos.Count > views.Count)
        {
            // The swapper counts rows and the pool counts records, two to a row: row 3 starts at
            // record 6.
            Assert.Equal(2 * grid.DynamicScrollSwapper!.CurrentIndex, views.StartIndex);
        }

        for (var i = 0; i < views.Count; i++)
        {
            var index = views.StartIndex + i;
            // Places past the last record must show no key, or an old card would stay below the
            // end of the list.
            var expected = index < grid.Infos.Count ? grid.Infos[index].Key : null;
            Assert.Equal(expected, views.Items[i].ShownKey);
        }
    }
}
