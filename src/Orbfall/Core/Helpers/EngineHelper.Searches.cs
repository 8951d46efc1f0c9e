namespace Orbfall.Core.Helpers;

public static partial class EngineHelper
{
    /// <summary>The first element of a sequence that satisfies the predicate; false with the default when none does.</summary>
    public static bool TryFind<T>(this IEnumerable<T> sequence, Func<T, bool> predicate, out T? value)
        where T : class?
    {
        foreach (var item in sequence)
        {
            if (predicate(item))
            {
                value = item;
                return true;
            }
        }

        value = default;
        return false;
    }

    /// <summary>The list's first match; true only when that match is not null.</summary>
    public static bool TryFind<T>(this List<T> list, Predicate<T> predicate, out T? value)
        where T : class?
    {
        value = list.Find(predicate);
        return value is not null;
    }
}
