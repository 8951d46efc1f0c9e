using Orbfall.Engine.Platform;

namespace Orbfall.Core.Helpers;

/// <summary>Small helpers over sequences and lists.</summary>
public static class CollectionExtensions
{
    /// <summary>Calls the action with each element, in enumeration order.</summary>
    public static void ForEach<T>(this IEnumerable<T> source, Action<T> action)
    {
        foreach (var item in source)
        {
            action(item);
        }
    }

    /// <summary>Calls the function with each element, in enumeration order, dropping its results.</summary>
    public static void ForEach<T, TResult>(this IEnumerable<T> source, Func<T, TResult> func)
    {
        foreach (var item in source)
        {
            func(item);
        }
    }

    /// <summary>The index of the first element that satisfies the predicate, or −1.</summary>
    public static int FirstIndex<T>(this IReadOnlyList<T> source, Func<T, bool> predicate)
    {
        // The count is read on every step: the predicate may change the list it walks.
        for (var i = 0; i < source.Count; i++)
        {
            if (predicate(source[i]))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>An element at a uniform index; an empty list throws an out-of-range error.</summary>
    public static T GetRandom<T>(this IReadOnlyList<T> collection, IRandomService random)
        => collection[random.Range(0, collection.Count)];

    /// <summary>An element at a uniform index; a sequence that is not an array is copied first.</summary>
    public static T GetRandom<T>(this IEnumerable<T> collection, IRandomService random)
    {
        var array = collection as T[] ?? collection.ToArray();
        return array[random.Range(0, array.Length)];
    }

    /// <summary>True when the list is null or empty.</summary>
    public static bool IsNullOrEmpty<T>(this IReadOnlyCollection<T>? collection) => collection is null || collection.Count == 0;

    /// <summary>True when the sequence is null or has no element.</summary>
    public static bool IsNullOrEmpty<T>(this IEnumerable<T>? collection) => collection is null || !collection.Any();
}
