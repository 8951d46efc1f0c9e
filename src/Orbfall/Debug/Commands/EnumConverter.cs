namespace Orbfall.Debug.Commands;

/// <summary>Names of an enumeration as choices (ordered by value); a name converts to its value, exact case.</summary>
public sealed class EnumConverter : AbstractParameterConverter
{
    /// <summary>A converter for the enumeration <paramref name="conversionType"/>.</summary>
    public EnumConverter(Type conversionType, bool isCached)
        : base(conversionType, isCached)
    {
    }

    /// <inheritdoc />
    public override object? Convert(object? value)
    {
        if (value is null)
        {
            return Enum.ToObject(ConversionType, 0);
        }

        if (value is not string name)
        {
            throw new FormatException($"\"{value}\" is not a name of {ConversionType.Name}.");
        }

        // Only declared names: Enum.Parse would also take numbers and comma lists.
        if (!Enum.IsDefined(ConversionType, name))
        {
            throw new FormatException($"\"{name}\" is not a name of {ConversionType.Name}.");
        }

        return Enum.Parse(ConversionType, name, ignoreCase: false);
    }

    /// <inheritdoc />
    protected override IReadOnlyList<string>? InternalGetStringDefaultValues()
    {
        var values = Enum.GetValuesAsUnderlyingType(ConversionType);
        var sorted = new List<(decimal Value, string Name)>();
        foreach (var raw in values)
        {
            sorted.Add((System.Convert.ToDecimal(raw, System.Globalization.CultureInfo.InvariantCulture), Enum.GetName(ConversionType, raw) ?? raw.ToString()!));
        }

        sorted.Sort((a, b) => a.Value.CompareTo(b.Value));
        return sorted.ConvertAll(entry => entry.Name);
    }
}
