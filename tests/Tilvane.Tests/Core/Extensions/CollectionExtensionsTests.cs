/*
 * Tests the collection, grid, enumeration and folder helpers. Shuffles and picks draw from the
 * shared GameRandom, so those tests seed it first to get the same run each time, and the class
 * joins WorldCollection to keep other users of that generator from running alongside. Expectations
 * are about which results can occur, not about the exact numbers a seed gives.
 */
using Tilvane.Core.Extensions;
using Tilvane.Engine;

namespace Tilvane.Tests.Core.Extensions;

[Collection(Tilvane.Tests.Engine.WorldCollection.Name)]
public sealed class CollectionExtensionsTests
{
    [Fact]
    public void A_shuffle_is_a_new_permutation_and_leaves_the_source_alone()
    {
        GameRandom.Seed(7);
        var source = new List<int> { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

        var shuffled = source.GetShuffled();

        Assert.NotSame(source, shuffled);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10], source);
        // Sorting the result gives the source back, so no item was lost or doubled.
        Assert.Equal(source, shuffled.Order());
        Assert.Empty(new List<int>().GetShuffled());
        Assert.Equal([4], new[] { 4 }.GetShuffled());
    }

    [Fact]
    public void Every_order_of_three_comes_up()
    {
        GameRandom.Seed(11);
        var seen = new HashSet<string>();
        // Three items have 3 x 2 x 1 = 6 orders. With an even shuffle, 200 tries miss one of them
        // with a chance of about one in 10^15, so a lower count points to a biased shuffle.
        for (var i = 0; i < 200; i++)
        {
            seen.Add(string.Concat(new List<char> { 'a', 'b', 'c' }.GetShuffled()));
        }

        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void A_random_pick_follows_the_places_of_any_sequence()
    {
        GameRandom.Seed(3);
        Assert.Equal("only", new[] { "only" }.GetRandom());
        var picks = new HashSet<int>();
        for (var i = 0; i < 100; i++)
        {
            // The Where turns the range into a plain sequence without an index, so the pick cannot
            // rely on being given a list.
            picks.Add(Enumerable.Range(0, 4).Where(static n => n >= 0).GetRandom());
        }

        Assert.Equal([0, 1, 2, 3], picks.Order());
        Assert.Throws<InvalidOperationException>(() => Array.Empty<int>().GetRandom());
    }

    [Fact]
    public void A_pick_that_excludes_everything_gives_nothing_and_otherwise_avoids_the_excluded()
    {
        GameRandom.Seed(5);
        var items = new[] { "a", "b", "c" };
        // Nothing is left to pick from, and the answer is null, whereas an empty source without
        // exclusions throws.
        Assert.Null(items.GetRandom(new List<string> { "a", "b", "c" }));
        for (var i = 0; i < 20; i++)
        {
            // Only "b" remains, so each of the repeated draws has to give it.
            Assert.Equal("b", items.GetRandom(new List<string> { "a", "c" }));
        }
    }

    [Fact]
    public void Square_grids_go_row_after_row_both_ways()
    {
        // The side is the whole part of the square root: ten items make a 3 by 3 grid and the
        // tenth is dropped. Row 1, column 2 holds 1 x 3 + 2 = 5.
        var grid = Enumerable.Range(0, 10).ToArray().ConvertToSquareArray()!;
        Assert.Equal(3, grid.GetLength(0));
        Assert.Equal(3, grid.GetLength(1));
        Assert.Equal(5, grid[1, 2]);

        Assert.Equal(Enumerable.Range(0, 9), grid.ConvertSquareArrayToOneDimensionArray()!);
        Assert.Null(((int[]?)null).ConvertToSquareArray());
        // Flattening accepts square grids only, so 2 by 3 is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => new int[2, 3].ConvertSquareArrayToOneDimensionArray());
    }

    [Fact]
    public void Enumeration_bounds_follow_the_declared_values()
    {
        // The values have gaps and start below zero, so a helper that took the count for the
        // highest value, or zero for the lowest, would fail here.
        Assert.Equal(-2, Enum<Spread>.GetMin());
        Assert.Equal(9, Enum<Spread>.GetMax());
        Assert.Equal(3, Enum<Spread>.GetCount());
        Assert.Contains(Enum<Spread>.GetRandom(), Enum.GetValues<Spread>());
    }

    [Fact]
    public void A_file_path_gets_its_folder()
    {
        var root = Directory.CreateTempSubdirectory("tilvane-folders-").FullName;
        try
        {
            // With getDirectoryName set, the last part of the path is taken as a file name: a/b is
            // created and file.txt does not become a folder. The null path further down must pass
            // without an exception.
            Path.Combine(root, "a", "b", "file.txt").CreateDirectoryIfNull(getDirectoryName: true);
            Assert.True(Directory.Exists(Path.Combine(root, "a", "b")));
            Assert.False(Directory.Exists(Path.Combine(root, "a", "b", "file.txt")));
            ((string?)null).CreateDirectoryIfNull();
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private enum Spread
    {
        Low = -2,
        Middle = 4,
        High = 9,
    }
}
