/*
 * Tests how SerializedPairDictionary moves between its entries and two parallel lists.
 * OnAfterDeserialize pairs keyData with valueData by position to fill the dictionary, and
 * OnBeforeSerialize writes the entries back into both lists.
 */
using Tilvane.Core.Containers;

namespace Tilvane.Tests.Core.Containers;

public sealed class SerializedPairDictionaryTests
{
    [Fact]
    public void The_lists_load_as_entries_and_save_back_in_order()
    {
        var themed = new Themed { keyData = [Mode.Light, Mode.Dark], valueData = [1f, 0f] };
        themed.OnAfterDeserialize();
        Assert.Equal(1f, themed[Mode.Light]);
        Assert.Equal(0f, themed[Mode.Dark]);

        themed.OnBeforeSerialize();
        Assert.Equal([Mode.Light, Mode.Dark], themed.keyData);
        Assert.Equal([1f, 0f], themed.valueData);
    }

    [Fact]
    public void A_repeated_key_keeps_its_last_value_and_surplus_items_are_ignored()
    {
        // The later value wins, and saving then writes the key once.
        var repeated = new Themed { keyData = [Mode.Light, Mode.Light], valueData = [1f, 2f] };
        repeated.OnAfterDeserialize();
        Assert.Equal(2f, Assert.Single(repeated).Value);
        repeated.OnBeforeSerialize();
        Assert.Equal([Mode.Light], repeated.keyData);

        var uneven = new Themed { keyData = [Mode.Light, Mode.Dark], valueData = [0.5f] };
        uneven.OnAfterDeserialize();
        Assert.Equal(Mode.Light, Assert.Single(uneven).Key);
        // Loading leaves the lists alone. Dark has no value to pair with, so it is missing from
        // the entries and disappears from keyData at the next save.
        Assert.Equal([Mode.Light, Mode.Dark], uneven.keyData);
        uneven.OnBeforeSerialize();
        Assert.Equal([Mode.Light], uneven.keyData);

        // With no lists assigned, loading gives an empty dictionary and does not throw.
        var empty = new Themed();
        empty.OnAfterDeserialize();
        Assert.Empty(empty);
    }

    private enum Mode
    {
        Auto,
        Light,
        Dark,
    }

    private sealed class Themed : SerializedPairDictionary<Mode, float>;
}
