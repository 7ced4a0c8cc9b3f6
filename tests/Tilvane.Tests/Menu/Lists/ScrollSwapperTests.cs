/*
 * Checks how DynamicScrollSwapper turns a grid's scroll position into steps for a pool of seven
 * rows. Each test sets the grid's anchored position, calls Scrolled by hand and reads the steps
 * collected from OnScrolled. A step is a signed number of rows, so the steps added up from the
 * start must equal CurrentIndex.
 */
using Tilvane.Menu.Lists;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Menu.Lists;

[Collection(WorldCollection.Name)]
public sealed class ScrollSwapperTests
{
    private const float Viewport = 1600f;
    private const float Row = 483f;
    private const float Gap = 57f;
    private const float Pitch = Row + Gap;

    [Fact]
    public void An_empty_list_raises_nothing_and_a_one_row_list_only_steps_of_nothing()
    {
        using var world = new TestWorld();
        var (swapper, grid, steps) = Swapper(world, rows: 0);
        grid.AnchoredPosition = new Vector2(0f, 5000f);
        swapper.Scrolled(Vector2.Zero);
        Assert.Empty(steps);

        // The grid still sits at 5000, far beyond the single row, yet both scrolls give a step of
        // 0.
        swapper.Initialize(1, Gap, 7, 0, 0f, 0f, Row);
        swapper.Scrolled(Vector2.Zero);
        swapper.Scrolled(Vector2.Zero);
        Assert.Equal([0, 0], steps);
    }

    /// <summary>
    /// The pool reaches 3723 below its first row. At 1080 that leaves 2643, more than the 1600
    /// viewport, so nothing moves. At 5400 a first row of 6 would leave 1563, too little, and 7
    /// leaves 2103. Back at 2160, a first row of 1 leaves 2103, hence −6.
    /// </summary>
    [Fact]
    public void Scrolling_down_moves_the_pool_once_its_end_no_longer_reaches_a_viewport_below()
    {
        using var world = new TestWorld();
        var (swapper, grid, steps) = Swapper(world, rows: 50);

        // The pool of 7 rows reaches 7 × 540 − 57 below its first row: a viewport and a bit.
        grid.AnchoredPosition = new Vector2(0f, 2 * Pitch);
        swapper.Scrolled(Vector2.Zero);
        grid.AnchoredPosition = new Vector2(0f, 10 * Pitch);
        swapper.Scrolled(Vector2.Zero);
        grid.AnchoredPosition = new Vector2(0f, 4 * Pitch);
        swapper.Scrolled(Vector2.Zero);

        Assert.Equal([0, 7, -6], steps);
        Assert.Equal(1, swapper.CurrentIndex);
    }

    [Fact]
    public void A_jump_of_hundreds_of_rows_is_walked_whole_so_the_pool_keeps_in_step()
    {
        using var world = new TestWorld();
        var (swapper, grid, steps) = Swapper(world, rows: 5000);

        grid.AnchoredPosition = new Vector2(0f, 4000 * Pitch);
        swapper.Scrolled(Vector2.Zero);

        // A listener moves its views by the steps alone, so a capped or lost step would leave it
        // on other rows than the swapper.
        Assert.Equal(swapper.CurrentIndex, steps.Sum());
        Assert.InRange(swapper.CurrentIndex, 3990, 4000);
    }

    /// <summary>
    /// The steps can add up to 0 only if the way back reports as many rows as the way down did. An
    /// Initialize that silently dropped the index would break that.
    /// </summary>
    [Fact]
    public void Initialising_again_keeps_the_first_row_and_the_position_and_the_way_back_tells_the_grid()
    {
        using var world = new TestWorld();
        var (swapper, grid, steps) = Swapper(world, rows: 50);
        grid.AnchoredPosition = new Vector2(0f, 20 * Pitch);
        swapper.Scrolled(Vector2.Zero);
        var index = swapper.CurrentIndex;

        swapper.Initialize(50, Gap, 7, 0, 0f, 0f, Row);
        Assert.Equal(index, swapper.CurrentIndex);

        swapper.MoveToStart();

        Assert.Equal(0, swapper.CurrentIndex);
        Assert.Equal(0, steps.Sum());
    }

    private static (DynamicScrollSwapper Swapper, RectTransform Grid, List<int> Steps) Swapper(TestWorld world, int rows)
    {
        var root = world.Root();
        root.Rect.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1134f, Viewport), Vector2.Zero);
        var content = new Node("Content", root);
        // The content hangs from the top edge, so a larger positive y means scrolled further down.
        content.Rect.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var swapper = root.AddComponent(new DynamicScrollSwapper { GridRect = content.Rect });
        var steps = new List<int>();
        // Subscribing before Initialize means a step raised during it is recorded too.
        swapper.OnScrolled += steps.Add;
        // With no rows the swapper is left uninitialised, which is the empty case the first test
        // needs.
        if (rows > 0)
        {
            swapper.Initialize(rows, Gap, 7, 0, 0f, 0f, Row);
        }

        return (swapper, content.Rect, steps);
    }
}
