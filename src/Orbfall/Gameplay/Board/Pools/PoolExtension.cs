namespace Orbfall.Gameplay.Board.Pools;

/// <summary>Queries over the active instances of a pool registry.</summary>
public static class PoolExtension
{
    /// <summary>Appends the active instances of type T (pools in creation order, instances in activation order) that pass both filters.</summary>
    public static void GetActiveObjects<T>(this IPool pool, List<T> result, Func<IMemoryPool, bool>? poolFilter = null, Func<T, bool>? objectFilter = null)
        where T : class
    {
        var pools = pool.Pools;
        for (var p = 0; p < pools.Count; p++)
        {
            var memory = pools[p];
            if (memory.ActiveInstances.Count == 0 || (poolFilter is not null && !poolFilter(memory)))
            {
                continue;
            }

            var active = memory.ActiveInstances;
            for (var i = 0; i < active.Count; i++)
            {
                if (active[i] is T item && (objectFilter is null || objectFilter(item)))
                {
                    result.Add(item);
                }
            }
        }
    }

    /// <summary>A new list of the active instances of type T that pass both filters.</summary>
    public static List<T> GetActiveObjects<T>(this IPool pool, Func<IMemoryPool, bool>? poolFilter = null, Func<T, bool>? objectFilter = null)
        where T : class
    {
        var result = new List<T>();
        pool.GetActiveObjects(result, poolFilter, objectFilter);
        return result;
    }
}
