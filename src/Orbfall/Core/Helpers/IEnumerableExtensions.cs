using Orbfall.Engine.Platform;

namespace Orbfall.Core.Helpers;

/// <summary>Random picks and shuffles over sequences.</summary>
public static class IEnumerableExtensions
{
    /// <summary>A new list of the elements in random order; equal keys keep their order; the source is untouched.</summary>
    public static List<T> Shuffle<T>(this IEnumerable<T> elements, IRandomService random)
    {
        var items = elements.ToList();
        var keys = new float[items.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = random.Value;
        }

        // OrderBy is a stable sort, so elements with equal keys keep their relative order.
        return Enumerable.Range(0, items.Count).OrderBy(i => keys[i]).Select(i => items[i]).ToList();
    }

    /// <summary>
    /// A random element not in <paramref name="ignore"/>, drawn again (with replacement) while the draw is
    /// ignored. When every element is ignored there is nothing to give: the default comes back rather
    /// than drawing for ever. An empty list throws an out-of-range error.
    /// </summary>
    public static T? GetRandomItem<T>(this IReadOnlyList<T> elements, IRandomService random, IEnumerable<T>? ignore = null)
    {
        var checkedForAny = false;
        while (true)
        {
            var item = elements[random.Range(0, elements.Count)];
            if (ignore is null || !ignore.Contains(item))
            {
                return item;
            }

            if (!checkedForAny)
            {
                checkedForAny = true;
                if (elements.All(ignore.Contains))
                {
                    return default;
                }
            }
        }
    }

    /// <summary>An index picked with a chance proportional to its weight, weights taken from the top of the
    /// range down; −1 for an empty list.</summary>
    public static int GetRandomIndexByChanges(this IReadOnlyList<float> chances, IRandomService random)
    {
        if (chances.Count == 0)
        {
            return -1;
        }

        var remaining = 0f;
        for (var i = 0; i < chances.Count; i++)
        {
            remaining += chances[i];
        }

        var r = random.Range(0f, remaining);
        var index = 0;
        while (true)
        {
            if (index >= chances.Count)
            {
                return chances.Count - 1;
            }

            remaining -= chances[index];
            index++;
            if (r >= remaining)
            {
                return index - 1;
            }
        }
    }
}
