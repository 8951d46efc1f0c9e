using System.Globalization;

namespace Orbfall.Debug.Commands;

/// <summary>Converts by change of type in the invariant culture; an absent value becomes the type's default.</summary>
public sealed class PrimitiveConverter : AbstractParameterConverter
{
    /// <summary>A converter for <paramref name="conversionType"/>.</summary>
    public PrimitiveConverter(Type conversionType, bool isCached)
        : base(conversionType, isCached)
    {
    }

    /// <inheritdoc />
    public override object? Convert(object? value)
    {
        if (value is null)
        {
            return ConversionType.IsValueType ? Activator.CreateInstance(ConversionType) : null;
        }

        if (ConversionType.IsInstanceOfType(value))
        {
            return value;
        }

        return System.Convert.ChangeType(value, ConversionType, CultureInfo.InvariantCulture);
    }
}
