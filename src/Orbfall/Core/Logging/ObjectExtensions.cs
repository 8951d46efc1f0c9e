using System.Reflection;

namespace Orbfall.Core.Logging;

/// <summary>
/// Reads a member of an object by name. The names come from configuration, so only public fields and
/// properties are consulted: never methods, never non-public members.
/// </summary>
public static class ObjectExtensions
{
    private const BindingFlags PublicMembers =
        BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>The value of the public field or property called <paramref name="name"/>, or null.</summary>
    public static object? GetValue(this object? source, string name)
        => source is null ? null : GetValue(source, source.GetType(), name);

    /// <summary>
    /// The value of the public member called <paramref name="name"/>, looked up from
    /// <paramref name="type"/> towards its bases: at each level a field with the exact name first,
    /// then a property whose name matches ignoring case; null when none matches.
    /// </summary>
    public static object? GetValue(this object? source, Type type, string name)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        for (var level = type; level is not null; level = level.BaseType)
        {
            var field = level.GetField(name, PublicMembers);
            if (field is not null && (field.IsStatic || source is not null))
            {
                return field.GetValue(field.IsStatic ? null : source);
            }

            var property = FindProperty(level, name);
            if (property is not null)
            {
                var getter = property.GetGetMethod(nonPublic: false)!;
                if (getter.IsStatic || source is not null)
                {
                    return property.GetValue(getter.IsStatic ? null : source);
                }
            }
        }

        return null;
    }

    /// <summary>Always the type's default: assets are never looked up by member name.</summary>
    public static T? GetAsset<T>() => default;

    private static PropertyInfo? FindProperty(Type level, string name)
    {
        foreach (var property in level.GetProperties(PublicMembers))
        {
            if (property.GetIndexParameters().Length == 0
                && property.GetGetMethod(nonPublic: false) is not null
                && string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return property;
            }
        }

        return null;
    }
}
