/*
 * Turns an enum-typed command parameter into a dropdown backed by an EnumConverter, and leaves
 * other types untouched.
 */
using Orbfall.Core.ManualDebug;

namespace Orbfall.Debug.Commands;

/// <summary>An enumeration is picked from its names.</summary>
public sealed class EnumOverride : IOverrideParameter
{
    /// <inheritdoc />
    public bool TryOverride(Type type, Parameter parameter)
    {
        // Nullable enums fail this test too, so they are not claimed here.
        if (!type.IsEnum)
        {
            return false;
        }

        parameter.Converter = new EnumConverter(type, true);
        parameter.StyleType = ManualParamStyleType.Dropdown;
        return true;
    }
}
