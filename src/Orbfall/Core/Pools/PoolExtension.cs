using Orbfall.Engine.Platform;

namespace Orbfall.Core.Pools;

/// <summary>Queries over every pool of a registry at once: the active instances of a type, and a random pick among them.</summary>
public static class PoolExtension
{
    /// <summary>A new list of the active T instances of every pool whose template passes poolFilter, each passing objectFilter.</summary>
    public static List<T> GetActiveObjects<T>(this IPool pool, Func<T, bool>? poolFilter = null, Func<T, bool>? objectFilter = null)
        where T : class
    {
        var result = new List<T>();
        pool.GetActiveObjects(result, poolFilter, objectFilter);
        return result;
    }

    /// <summary>The same, appended to the caller's list (which is not cleared).</summary>
    public static void GetActiveObjects<T>(this IPool pool, List<T> result, Func<T, bool>? poolFilter = null, Func<T, bool>? objectFilter = null)
        where T : class
        => pool.AddActiveObjects(result, poolFilter, objectFilter);

    /// <summary>amount distinct matching active instances, drawn at random in drawing order; fewer when not enough match.</summary>
    public static List<T> GetRandomActiveObjects<T>(this IPool pool, IRandomService random, int amount = 1, Func<T, bool>? poolFilter = null, Func<T, bool>? objectFilter = null)
        where T : class
    {
        var candidates = pool.GetActiveObjects(poolFilter, objectFilter);
        var result = new List<T>(Math.Max(0, amount));

        // Asking for more than there are stops with every match drawn, rather than failing mid-way.
        for (var i = 0; i < amount && candidates.Count > 0; i++)
        {
            var index = random.Range(0, candidates.Count);
            result.Add(candidates[index]);
            candidates.RemoveAt(index);
        }

        return result;
    }

    /// <summary>Appends every element of range that passes filter (all of them without one), in order.</summary>
    public static void AddRangeByFilter<T>(List<T> source, IEnumerable<T> range, Func<T, bool>? filter)
    {
        foreach (var item in range)
        {
            if (filter is null || filter(item))
            {
                source.Add(item);
            }
        }
    }
}
