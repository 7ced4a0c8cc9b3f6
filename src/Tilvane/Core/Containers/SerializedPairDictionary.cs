namespace Tilvane.Core.Containers;

/// <summary>
/// A dictionary that is kept as two parallel lists, keys and values, for data formats that hold only lists. The
/// save hook copies the entries into the lists; the load hook rebuilds the entries from them.
/// </summary>
public abstract class SerializedPairDictionary<TKey, TValue> : Dictionary<TKey, TValue>
    where TKey : notnull
{
    /// <summary>The keys, in the dictionary's order at the last save.</summary>
    public List<TKey> keyData = [];

    /// <summary>The values; item i belongs to key i.</summary>
    public List<TValue> valueData = [];

    /// <summary>Copies the entries into the lists.</summary>
    public void OnBeforeSerialize()
    {
        keyData.Clear();
        valueData.Clear();
        foreach (var (key, value) in this)
        {
            keyData.Add(key);
            valueData.Add(value);
        }
    }

    /// <summary>Rebuilds the entries: a repeated key keeps its last value, surplus items of the longer list are ignored.</summary>
    public void OnAfterDeserialize()
    {
        Clear();
        var count = Math.Min(keyData.Count, valueData.Count);
        for (var i = 0; i < count; i++)
        {
            this[keyData[i]] = valueData[i];
        }
    }
}
