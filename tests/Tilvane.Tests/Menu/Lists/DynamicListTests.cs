/*
 * Checks how a DynamicList spreads a fixed pool of views over a longer list of records, by binding
 * them over several frames and by moving single views from end to end. Pool builds the list over
 * fake Items, which note the index they are bound to. Tests that call Initialize advance frames
 * before reading all the views, as binding isn't finished when it returns.
 */
using Tilvane.Menu.Lists;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Menu.Lists;

[Collection(WorldCollection.Name)]
public sealed class DynamicListTests
{
    /// <summary>
    /// The first record is held between 0 and size minus pool: 20 − 14 = 6 lets 6 stand, 10 − 14 is
    /// negative and gives 0, and −3 is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(6, 20, 6)]
    [InlineData(6, 10, 0)]
    [InlineData(-3, 20, 0)]
    public void Initialising_binds_the_pool_one_view_a_frame_from_its_first_record(int start, int size, int first)
    {
        using var world = new TestWorld();
        var (list, items) = Pool(14, 20);

        list.Initialize(start, size);
        Assert.Equal(first, items[0].Index);
        // Only the first view is bound inside Initialize; the other 13 follow over the next
        // frames.
        Assert.Equal(-1, items[1].Index);
        world.Frames(14);

        Assert.Equal(Enumerable.Range(first, 14), Bound(items));
    }

    [Fact]
    public void A_size_of_nothing_keeps_the_known_size()
    {
        using var world = new TestWorld();
        var (list, _) = Pool(14, 20);

        list.Initialize(3, 0);

        Assert.Equal(20, list.SizeOfFullList);
        Assert.Equal(3, list.StartIndex);
    }

    /// <summary>
    /// Four views over six records fill the list at start 2, yet the third move is still accepted.
    /// It leaves the last view on index 6, one past the final record, 5.
    /// </summary>
    [Fact]
    public void Rows_move_from_one_end_to_the_other_and_stop_at_the_start_but_not_past_the_end()
    {
        using var world = new TestWorld();
        var (list, items) = Pool(4, 6);
        list.Rebase(0);

        Assert.False(list.FromEndToStart());
        Assert.True(list.FromStartToEnd());
        Assert.True(list.FromStartToEnd());
        Assert.True(list.FromStartToEnd());

        Assert.Equal(3, list.StartIndex);
        Assert.Equal([3, 4, 5, 6], list.Items.Select(static i => i.Index));
        Assert.True(list.FromEndToStart());
        Assert.Equal([2, 3, 4, 5], list.Items.Select(static i => i.Index));
    }

    [Fact]
    public void A_rebind_under_way_is_replaced_by_a_new_one_so_no_view_is_bound_twice_over()
    {
        using var world = new TestWorld();
        var (list, items) = Pool(14, 40);
        list.Initialize(0, 40);
        // Three frames leave the first rebind half done. If it went on beside the second, some
        // views would be bound to the same index twice and BindsSinceLast would reach 2.
        world.Frames(3);

        list.Initialize(10, 40);
        world.Frames(20);

        Assert.Equal(Enumerable.Range(10, 14), Bound(items));
        Assert.All(items, static i => Assert.Equal(1, i.BindsSinceLast));
    }

    private static (DynamicList<Item> List, List<Item> Items) Pool(int count, int size)
    {
        var items = Enumerable.Range(0, count).Select(static _ => new Item()).ToList();
        // The caller gets a copy, so a reorder of the list handed to DynamicList doesn't change
        // which view items[0] is.
        return (new DynamicList<Item>(items, size), items.ToList());
    }

    /// <summary>
    /// Sorting ignores which view holds which index, but a duplicate or a gap still shows.
    /// </summary>
    private static IEnumerable<int> Bound(List<Item> items) => items.Select(static i => i.Index).Order();

    /// <summary>A pooled view that remembers what it was bound to.</summary>
    private sealed class Item : IDynamicItem
    {
        /// <summary>
        /// Deactivate leaves this alone, so binding to the same index after it still counts as a
        /// repeat.
        /// </summary>
        private int _lastIndex = -1;

        public int Index { get; private set; } = -1;

        /// <summary>Binds to the same index since it last changed.</summary>
        public int BindsSinceLast { get; private set; }

        public void OnSetView(int index)
        {
            BindsSinceLast = index == _lastIndex ? BindsSinceLast + 1 : 1;
            _lastIndex = index;
            Index = index;
        }

        public void Deactivate() => Index = -1;
    }
}
