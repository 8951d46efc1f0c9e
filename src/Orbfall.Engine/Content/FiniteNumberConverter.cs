using System.Globalization;
using Newtonsoft.Json;

namespace Orbfall.Engine.Content;

/// <summary>
/// Reads fractional members (float, double) only from numbers they can hold: 1e400 reads as
/// infinity and 1e300 passes a float's range, and either would reach play as a value no one wrote.
/// Such a number fails the read like any other wrong value, naming the member.
/// </summary>
public sealed class FiniteNumberConverter : JsonConverter
{
    /// <inheritdoc />
    public override bool CanWrite => false;

    /// <inheritdoc />
    public override bool CanConvert(Type objectType)
        => objectType == typeof(float) || objectType == typeof(double) || objectType == typeof(float?) || objectType == typeof(double?);

    /// <inheritdoc />
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        ArgumentNullException.ThrowIfNull(reader);
        ArgumentNullException.ThrowIfNull(objectType);
        var nullable = Nullable.GetUnderlyingType(objectType) is not null;
        var single = objectType == typeof(float) || objectType == typeof(float?);
        switch (reader.TokenType)
        {
            case JsonToken.Null when nullable:
                return null;
            case JsonToken.Integer or JsonToken.Float:
                var number = Convert.ToDouble(reader.Value, CultureInfo.InvariantCulture);
                if (!double.IsFinite(number) || single && !float.IsFinite((float)number))
                {
                    throw new JsonSerializationException($"the number {Convert.ToString(reader.Value, CultureInfo.InvariantCulture)} at '{reader.Path}' does not fit a {(single ? "float" : "double")}");
                }

                return single ? (float)number : number;
            default:
                throw new JsonSerializationException($"'{reader.Path}' must be a number, not {reader.TokenType}");
        }
    }

    /// <inheritdoc />
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotSupportedException();
}
