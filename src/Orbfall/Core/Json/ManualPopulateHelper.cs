namespace Orbfall.Core.Json;

/// <summary>Merges a remote list into a configured list by identity.</summary>
public static class ManualPopulateHelper
{
    /// <summary>
    /// Puts the elements named by <paramref name="overrideData"/> first, in its order, each updated from
    /// its override; the unlisted elements follow (or are dropped when
    /// <paramref name="isRemoveUnusedOriginalElements"/>). An override with no equal configured element
    /// throws <see cref="ArgumentOutOfRangeException"/> at that element, the earlier ones already applied;
    /// the override mechanism catches and logs it.
    /// </summary>
    public static void PopulateSequenceList<T>(
        List<T> list,
        IReadOnlyList<T> overrideData,
        Func<T, T, bool> equalFunc,
        bool isRemoveUnusedOriginalElements)
        where T : IManualJsonPopulate<T>
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(overrideData);
        ArgumentNullException.ThrowIfNull(equalFunc);
        if (isRemoveUnusedOriginalElements)
        {
            list.RemoveAll(original => !Contains(overrideData, original, equalFunc));
        }

        for (var i = 0; i < overrideData.Count; i++)
        {
            var k = list.FindIndex(original => equalFunc(original, overrideData[i]));
            if (k < 0 || i >= list.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(overrideData), $"Override element {i} has no equal element in the configured list.");
            }

            if (k != i)
            {
                (list[k], list[i]) = (list[i], list[k]);
            }

            list[i].Populate(overrideData[i]);
        }
    }

    private static bool Contains<T>(IReadOnlyList<T> items, T value, Func<T, T, bool> equalFunc)
    {
        foreach (var item in items)
        {
            if (equalFunc(value, item))
            {
                return true;
            }
        }

        return false;
    }
}
