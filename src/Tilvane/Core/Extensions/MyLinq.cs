namespace Tilvane.Core.Extensions;

/// <summary>Filtering, mapping and small in-place sorts of lists, arrays and dictionaries.</summary>
public static class MyLinq
{
    /// <summary>The items that are there and pass the test; a missing item is never tested.</summary>
    public static List<T> MyWhere<T>(this List<T> list, Func<T, bool> predicate)
    {
        var result = new List<T>();
        foreach (var item in list)
        {
            if (item is not null && predicate(item))
            {
                result.Add(item);
            }
        }

        return result;
    }

    public static T[] MyWhere<T>(this T[] array, Func<T, bool> predicate) => [.. new List<T>(array).MyWhere(predicate)];

    public static Dictionary<TKey, TValue> MyWhere<TKey, TValue>(this Dictionary<TKey, TValue> dictionary, Func<KeyValuePair<TKey, TValue>, bool> predicate)
        where TKey : notnull
    {
        var result = new Dictionary<TKey, TValue>();
        foreach (var entry in dictionary)
        {
            if (predicate(entry))
            {
                result.Add(entry.Key, entry.Value);
            }
        }

        return result;
    }

    /// <summary>The mapped items, missing ones included.</summary>
    public static List<TResult> MySelect<T, TResult>(this List<T> list, Func<T, TResult> selector)
    {
        var result = new List<TResult>(list.Count);
        foreach (var item in list)
        {
            result.Add(selector(item));
        }

        return result;
    }

    public static TResult[] MySelect<T, TResult>(this T[] array, Func<T, TResult> selector)
    {
        var result = new TResult[array.Length];
        for (var i = 0; i < array.Length; i++)
        {
            result[i] = selector(array[i]);
        }

        return result;
    }

    /// <summary>Sorts the array itself, smallest first (a stable bubble sort, for short arrays), and gives it back.</summary>
    public static T[] MyOrderBy<T>(this T[] array)
        where T : IComparable<T>
    {
        BubbleSort(array, static (a, b) => a.CompareTo(b) > 0);
        return array;
    }

    /// <summary>Sorts the array itself, largest first, and gives it back.</summary>
    public static int[] MyBubbleSort(this int[] array)
    {
        BubbleSort(array, static (a, b) => a < b);
        return array;
    }

    private static void BubbleSort<T>(T[] array, Func<T, T, bool> outOfOrder)
    {
        for (var pass = 0; pass < array.Length - 1; pass++)
        {
            for (var j = 0; j < array.Length - 1 - pass; j++)
            {
                if (outOfOrder(array[j], array[j + 1]))
                {
                    (array[j], array[j + 1]) = (array[j + 1], array[j]);
                }
            }
        }
    }
}
