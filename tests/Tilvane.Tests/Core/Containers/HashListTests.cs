/*
 * Pins down HashList, a list that holds an item once and keeps the order of adding. Order is
 * checked by comparing whole sequences and membership through Contains or a second Add, because
 * the two must still agree after a change or a failed call.
 */
using Tilvane.Core.Containers;

namespace Tilvane.Tests.Core.Containers;

public sealed class HashListTests
{
    [Fact]
    public void Items_are_kept_once_in_the_order_of_adding()
    {
        var list = new HashList<string>(["a", "b", "a"]);
        list.Add("c");
        list.Add("a");
        Assert.Equal(["a", "b", "c"], list);

        Assert.True(list.Remove("b"));
        Assert.False(list.Remove("b"));
        Assert.Equal(1, list.IndexOf("c"));
        Assert.Equal(-1, list.IndexOf("b"));
        Assert.Equal("c", list.FirstOrDefault(item => item != "a"));
        Assert.Null(list.FirstOrDefault(item => item == "z"));
    }

    [Fact]
    public void Insert_puts_a_new_item_in_place_and_ignores_a_present_one()
    {
        var list = new HashList<int>([1, 2]);
        // 2 is already present, so it is neither moved nor doubled.
        list.Insert(0, 2);
        Assert.Equal([1, 2], list);
        list.Insert(0, 3);
        // An index equal to Count is allowed and appends.
        list.Insert(3, 4);
        Assert.Equal([3, 1, 2, 4], list);

        // The failed insert must leave no trace of 9 in the membership either, or a later Add of
        // it would be ignored.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Insert(6, 9));
        Assert.False(list.Contains(9));
    }

    [Fact]
    public void Remove_at_past_the_end_does_nothing_and_a_negative_place_fails()
    {
        var list = new HashList<int>([1, 2, 3]);
        // The two ends differ: an index of Count is quietly ignored, while -1 throws.
        list.RemoveAt(list.Count);
        Assert.Equal(3, list.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => list.RemoveAt(-1));
        list.RemoveAt(1);
        Assert.Equal([1, 3], list);
        Assert.False(list.Contains(2));
        // 2 can be added again, at the end, which shows that RemoveAt cleared its membership too.
        list.Add(2);
        Assert.Equal([1, 3, 2], list);
    }

    [Fact]
    public void Copies_are_independent_and_the_original_list_is_live()
    {
        var list = new HashList<int>([1, 2]);
        var copy = list.ToList();
        var array = list.ToArray();
        list.Add(3);

        Assert.Equal([1, 2], copy);
        Assert.Equal([1, 2], array);
        Assert.Same(list.GetOriginalList(), list.GetOriginalList());
        Assert.Equal([1, 2, 3], list.GetOriginalList());
    }

    [Fact]
    public void Changing_the_list_while_walking_it_fails()
    {
        var list = new HashList<int>([1, 2]);
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var item in list)
            {
                // The sum is a new item, since adding a present one would change nothing; the loop
                // then fails on its next step.
                list.Add(item + 10);
            }
        });
    }
}
