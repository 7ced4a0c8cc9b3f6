/*
 * Tests the general helpers of AdvancedMethods: places in a dictionary, text conversion,
 * null-tolerant callbacks, filters and sorts. What matters to callers is how each treats missing
 * or unfit input, and whether it returns a new collection or changes the one it was given.
 */
using Tilvane.Core.Extensions;

namespace Tilvane.Tests.Core.Extensions;

public sealed class AdvancedMethodsTests
{
    [Fact]
    public void Dictionary_places_follow_the_key_order()
    {
        var dictionary = new Dictionary<string, int> { ["b"] = 2, ["a"] = 1, ["c"] = 3 };

        // Places follow the order of adding, not sorted keys: "b" is 0, "a" is 1 and "c" is 2.
        Assert.Equal(new KeyValuePair<string, int>("a", 1), dictionary.ElementAt(1));
        Assert.Equal(2, dictionary.IndexOf("c"));
        Assert.Equal(-1, dictionary.IndexOf("d"));
        // A place past the end gives the default pair and does not throw.
        Assert.Equal(default, new Dictionary<string, int>().ElementAt(5));
    }

    [Fact]
    public void Texts_convert_to_members_and_values()
    {
        Assert.True(AdvancedMethods.TryConvert("Friday", out DayOfWeek friday));
        Assert.Equal(DayOfWeek.Friday, friday);
        // Member names must match in case, and a failed conversion sets the out value to its
        // default.
        Assert.False(AdvancedMethods.TryConvert("friday", out DayOfWeek none));
        Assert.Equal(default, none);
        Assert.True(AdvancedMethods.TryConvert("12", out int twelve));
        Assert.Equal(12, twelve);
        Assert.False(AdvancedMethods.TryConvertType("abc", out int zero));
        Assert.Equal(0, zero);
        Assert.True(AdvancedMethods.TryConvertType("0.5", out float half));
        Assert.Equal(0.5f, half);
        // A type that cannot be made from text gives false, not an exception.
        Assert.False(AdvancedMethods.TryConvertType("x", out Action? _));
    }

    [Fact]
    public void Safe_invoke_skips_a_missing_callback()
    {
        Action? none = null;
        none.SafeInvoke();
        var sum = 0;
        Action<int, int> add = (a, b) => sum = a + b;
        add.SafeInvoke(2, 3);
        Assert.Equal(5, sum);
    }

    [Fact]
    public void Filters_skip_missing_items_and_maps_keep_them()
    {
        var tested = new List<string>();
        var list = new List<string?> { "a", null, "bb" };

        Assert.Equal(["bb"], list.MyWhere(item => { tested.Add(item!); return item!.Length > 1; }));
        // The predicate never saw the null, so it may use its item without a check; the MySelect
        // callback below does receive it.
        Assert.Equal(["a", "bb"], tested);
        Assert.Equal([1, -1, 2], list.MySelect(item => item?.Length ?? -1));
        Assert.Equal([2], new[] { 1, 2, 3 }.MyWhere(n => n % 2 == 0));
        Assert.Equal(new Dictionary<int, int> { [2] = 4 }, new Dictionary<int, int> { [1] = 1, [2] = 4 }.MyWhere(e => e.Value > 1));
    }

    [Fact]
    public void Bubble_sorts_change_the_array_itself()
    {
        var down = new[] { 3, 1, 2 };
        // Both sorts return the array they were given, so the caller's order is lost: MyBubbleSort
        // puts the largest first, MyOrderBy the smallest.
        Assert.Same(down, down.MyBubbleSort());
        Assert.Equal([3, 2, 1], down);

        var up = new[] { 3, 1, 2 };
        Assert.Same(up, up.MyOrderBy());
        Assert.Equal([1, 2, 3], up);
    }
}
