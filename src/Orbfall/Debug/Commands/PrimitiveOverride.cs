using Orbfall.Core.ManualDebug;

namespace Orbfall.Debug.Commands;

/// <summary>Integers of every width, characters and floating point are typed in.</summary>
public sealed class PrimitiveOverride : IOverrideParameter
{
    /// <inheritdoc />
    public bool TryOverride(Type type, Parameter parameter)
    {
        if (!(type.IsPrimitive || type == typeof(decimal)) || type == typeof(bool) || type == typeof(IntPtr) || type == typeof(UIntPtr))
        {
            return false;
        }

        parameter.Converter = new PrimitiveConverter(type, true);
        parameter.StyleType = ManualParamStyleType.Primitive;
        return true;
    }
}
