/*
 * Claims only string parameters, declining other types so another override can take them.
 */
using Orbfall.Core.ManualDebug;

namespace Orbfall.Debug.Commands;

/// <summary>Text is typed in.</summary>
public sealed class StringOverride : IOverrideParameter
{
    /// <inheritdoc />
    public bool TryOverride(Type type, Parameter parameter)
    {
        if (type != typeof(string))
        {
            return false;
        }

        // For string this converter returns text unchanged and null as null.
        parameter.Converter = new PrimitiveConverter(type, true);
        parameter.StyleType = ManualParamStyleType.Primitive;
        return true;
    }
}
