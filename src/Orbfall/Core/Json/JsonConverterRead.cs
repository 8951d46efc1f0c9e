using System.Globalization;
using Newtonsoft.Json;

namespace Orbfall.Core.Json;

/// <summary>
/// A read-only JSON converter for <typeparamref name="T"/> and its kinds. A JSON null is refused
/// unless the requested type is a nullable value type, and an existing value of another type is
/// refused; both end the whole read.
/// </summary>
public abstract class JsonConverterRead<T> : JsonConverter
{
    /// <inheritdoc />
    public override bool CanWrite => false;

    /// <inheritdoc />
    public override bool CanRead => true;

    /// <inheritdoc />
    public override bool CanConvert(Type objectType) => typeof(T).IsAssignableFrom(objectType);

    /// <inheritdoc />
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
        => throw new NotSupportedException("JsonConverterRead should only be used while deserializing.");

    /// <inheritdoc />
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            if (objectType.IsNullable())
            {
                return null;
            }

            throw new JsonSerializationException(string.Format(CultureInfo.InvariantCulture, "Cannot convert null value to {0}.", objectType.FullName));
        }

        if (existingValue is not null && existingValue is not T)
        {
            throw new JsonSerializationException(string.Format(CultureInfo.InvariantCulture, "Converter cannot read JSON with the specified existing value. {0} is required.", typeof(T).FullName));
        }

        return existingValue is T existing
            ? ReadJson(reader, objectType, existing, true, serializer)
            : ReadJson(reader, objectType, default, false, serializer);
    }

    /// <summary>The typed read.</summary>
    public abstract T? ReadJson(JsonReader reader, Type objectType, T? existingValue, bool hasExistingValue, JsonSerializer serializer);
}
