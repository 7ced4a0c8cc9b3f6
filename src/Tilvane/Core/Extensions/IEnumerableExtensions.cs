using Tilvane.Engine;

namespace Tilvane.Core.Extensions;

/// <summary>Random picks and shuffles of collections, drawn from the game's one random source.</summary>
public static class IEnumerableExtensions
{
    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="max"/>; min when they are equal.</summary>
    public static int IntRandom(int min, int max) => GameRandom.Range(min, max);

    /// <summary>The item at a random place; an item held twice is twice as likely. The collection must not be empty.</summary>
    public static T GetRandom<T>(this IEnumerable<T> collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        var count = Count(collection);
        if (count == 0)
        {
            throw new InvalidOperationException("A random item of an empty collection was asked for.");
        }

        var place = IntRandom(0, count);
        if (collection is IList<T> list)
        {
            return list[place];
        }

        using var walk = collection.GetEnumerator();
        for (var i = 0; i <= place && walk.MoveNext(); i++)
        {
        }

        return walk.Current;
    }

    /// <summary>
    /// A random item that is not in <paramref name="excluding"/>; the empty value when everything is excluded.
    /// <paramref name="excluding"/> holds only items of the collection, without repeats.
    /// </summary>
    public static T? GetRandom<T>(this IEnumerable<T> collection, ICollection<T> excluding)
    {
        ArgumentNullException.ThrowIfNull(collection);
        ArgumentNullException.ThrowIfNull(excluding);
        if (excluding.Count >= Count(collection))
        {
            return default;
        }

        var item = collection.GetRandom();
        while (excluding.Contains(item))
        {
            item = collection.GetRandom();
        }

        return item;
    }

    /// <summary>A new list of the same items in random order, every order equally likely; the source is untouched.</summary>
    public static List<T> GetShuffled<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var count = list.Count;
        var result = new List<T>(count);
        var taken = new bool[count];
        for (var n = 0; n < count; n++)
        {
            int place;
            do
            {
                place = IntRandom(0, count);
            }
            while (taken[place]);

            taken[place] = true;
            result.Add(list[place]);
        }

        return result;
    }

    public static List<T> GetShuffled<T>(this List<T> list) => GetShuffled((IList<T>)list);

    /// <summary>The sequence copied into a list, then shuffled.</summary>
    public static List<T> GetShuffled<T>(this IEnumerable<T> sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        return GetShuffled((IList<T>)new List<T>(sequence));
    }

    /// <summary>Adds every item of <paramref name="source"/>, in order, to <paramref name="target"/>.</summary>
    public static void AddRange<T>(this ICollection<T> target, IEnumerable<T> source)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(source);
        foreach (var item in source)
        {
            target.Add(item);
        }
    }

    private static int Count<T>(IEnumerable<T> collection)
    {
        if (collection.TryGetNonEnumeratedCount(out var count))
        {
            return count;
        }

        count = 0;
        using var walk = collection.GetEnumerator();
        while (walk.MoveNext())
        {
            count++;
        }

        return count;
    }
}
