using System.Collections;

namespace Tilvane.Core.Containers;

/// <summary>A list in which every item is present once, with hash membership and the order of adding kept.</summary>
public sealed class HashList<T> : IEnumerable<T>
{
    private readonly List<T> _list;
    private readonly HashSet<T> _hash;

    public HashList(int capacity = 0)
    {
        _list = new List<T>(capacity);
        _hash = new HashSet<T>(capacity);
    }

    /// <summary>Adds the items of <paramref name="source"/> in order; a repeated item keeps its first place.</summary>
    public HashList(IEnumerable<T>? source)
        : this()
    {
        if (source is null)
        {
            return;
        }

        foreach (var item in source)
        {
            Add(item);
        }
    }

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    /// <summary>Appends the item unless it is already there.</summary>
    public void Add(T item)
    {
        if (_hash.Add(item))
        {
            _list.Add(item);
        }
    }

    /// <summary>Inserts the item at a place unless it is already there; the place must lie in 0..Count.</summary>
    public void Insert(int index, T item)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, _list.Count);
        if (_hash.Add(item))
        {
            _list.Insert(index, item);
        }
    }

    public bool Remove(T item)
    {
        if (!_hash.Remove(item))
        {
            return false;
        }

        _list.Remove(item);
        return true;
    }

    /// <summary>Removes the item at a place; a place past the end is ignored, a negative one is an error.</summary>
    public void RemoveAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index >= _list.Count)
        {
            return;
        }

        _hash.Remove(_list[index]);
        _list.RemoveAt(index);
    }

    public void Clear()
    {
        _list.Clear();
        _hash.Clear();
    }

    public bool Contains(T item) => _hash.Contains(item);

    public int IndexOf(T item) => _list.IndexOf(item);

    public T? FirstOrDefault(Func<T, bool> predicate)
    {
        for (var i = 0; i < _list.Count; i++)
        {
            if (predicate(_list[i]))
            {
                return _list[i];
            }
        }

        return default;
    }

    public T[] ToArray() => [.. _list];

    public List<T> ToList() => [.. _list];

    /// <summary>The live list itself; changing it bypasses the membership set.</summary>
    public List<T> GetOriginalList() => _list;

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
