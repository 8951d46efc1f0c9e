namespace Orbfall.Core.Json;

/// <summary>Type queries used by the JSON readers.</summary>
public static class TypeExtensions
{
    /// <summary>True only for the nullable form of a value type; false for reference types.</summary>
    public static bool IsNullable(this Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return Nullable.GetUnderlyingType(type) is not null;
    }
}
