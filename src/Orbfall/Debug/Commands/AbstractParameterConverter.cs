namespace Orbfall.Debug.Commands;

/// <summary>Turns the raw value an input gives into the parameter's type; it also names the type's own choices.</summary>
public abstract class AbstractParameterConverter : ParameterDefaultValueSetter
{
    /// <summary>A converter for a parameter of <paramref name="conversionType"/>.</summary>
    protected AbstractParameterConverter(Type conversionType, bool isCached)
        : base(null, isCached)
        => ConversionType = conversionType ?? throw new ArgumentNullException(nameof(conversionType));

    /// <summary>The parameter's type.</summary>
    public Type ConversionType { get; }

    /// <summary>The value to pass for a raw input value (null for none); a value that does not convert throws.</summary>
    public abstract object? Convert(object? value);

    /// <inheritdoc />
    protected override IReadOnlyList<string>? InternalGetStringDefaultValues() => null;
}
