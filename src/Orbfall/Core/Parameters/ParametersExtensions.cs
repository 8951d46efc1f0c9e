namespace Orbfall.Core.Parameters;

/// <summary>
/// Lookups of optional arguments by exact run-time type: a parameter of a derived type, or of another
/// type implementing the same interface, does not match. The first match counts.
/// </summary>
public static class ParametersExtensions
{
    /// <summary>The first parameter of exactly type T, or T's default.</summary>
    public static T? GetParameter<T>(this IEnumerable<IParameter> parameters)
        where T : IParameter
        => TryGetParameter<T>(parameters, out var parameter) ? parameter : default;

    /// <summary>True with the first parameter of exactly type T; false with T's default.</summary>
    public static bool TryGetParameter<T>(this IEnumerable<IParameter> parameters, out T? parameter)
        where T : IParameter
    {
        foreach (var item in parameters)
        {
            if (item is not null && item.GetType() == typeof(T))
            {
                parameter = (T)item;
                return true;
            }
        }

        parameter = default;
        return false;
    }

    /// <summary>Whether some parameter has exactly type T.</summary>
    public static bool ContainParameter<T>(this IEnumerable<IParameter> parameters)
        where T : IParameter
        => TryGetParameter<T>(parameters, out _);
}
