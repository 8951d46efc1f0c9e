using Orbfall.Core.ManualDebug;

namespace Orbfall.Debug.Commands;

/// <summary>A bool is a switch, whatever a style attribute says.</summary>
public sealed class BoolOverride : IOverrideParameter
{
    /// <inheritdoc />
    public bool TryOverride(Type type, Parameter parameter)
    {
        if (type != typeof(bool))
        {
            return false;
        }

        parameter.Converter = new PrimitiveConverter(type, true);
        parameter.StyleType = ManualParamStyleType.Toggle;
        parameter.IsAllowedOverrideStyle = false;
        return true;
    }
}
