using System.Reflection;

namespace Orbfall.Core.Reflection;

/// <summary>
/// Reads a named public field and copies same-named public fields between objects. Only public
/// fields are touched: the names may come from configuration, and nothing private is reachable by them.
/// </summary>
public sealed class Reflections
{
    /// <summary>The public field <paramref name="name"/> of <typeparamref name="TInstance"/> (instance or static), converted to <typeparamref name="TResult"/>.</summary>
    /// <exception cref="MissingFieldException">The type has no public field of that name.</exception>
    public static TResult GetValue<TResult, TInstance>(string name, TInstance instance)
    {
        ArgumentNullException.ThrowIfNull(name);
        var field = typeof(TInstance).GetField(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)
            ?? throw new MissingFieldException(typeof(TInstance).FullName, name);
        var value = field.GetValue(field.IsStatic ? null : instance);
        if (value is TResult typed)
        {
            return typed;
        }

        return (TResult)Convert.ChangeType(value, typeof(TResult), System.Globalization.CultureInfo.InvariantCulture)!;
    }

    /// <summary>
    /// Writes into every public instance field of <paramref name="destination"/> the value of the
    /// source's public instance field of the same name; fields without a match keep their value.
    /// </summary>
    public static void MapValues<TSource, TDestination>(TSource source, TDestination destination)
    {
        if (source is null || destination is null)
        {
            return;
        }

        var values = source.GetType()
            .GetFields(BindingFlags.Public | BindingFlags.Instance)
            .ToDictionary(f => f.Name, f => f.GetValue(source), StringComparer.Ordinal);

        foreach (var field in destination.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.IsInitOnly && values.TryGetValue(field.Name, out var value))
            {
                field.SetValue(destination, value);
            }
        }
    }
}
