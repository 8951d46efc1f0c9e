namespace Orbfall.Ui.Navigation;

/// <summary>
/// Type-keyed lookups that also accept a base class or an interface: the first entry, in
/// enumeration order, whose key is the asked type, derives from it or implements it.
/// </summary>
public static class DictionaryExtension
{
    /// <summary>Whether some key is the type or derives from it.</summary>
    public static bool ContainsKeyExtended<TValue>(this IEnumerable<KeyValuePair<Type, TValue>> map, Type type)
        => map.TryGetValueExtended(type, out _);

    /// <summary>The value of the first key that is the type or derives from it.</summary>
    public static bool TryGetValueExtended<TValue>(this IEnumerable<KeyValuePair<Type, TValue>> map, Type type, out TValue value)
    {
        foreach (var pair in map)
        {
            if (type.IsAssignableFrom(pair.Key))
            {
                value = pair.Value;
                return true;
            }
        }

        value = default!;
        return false;
    }
}
