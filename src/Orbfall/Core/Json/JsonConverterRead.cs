using System.Globalization;
using Newtonsoft.Json;

namespace Orbfall.Core.Json;

/// <summary>
/// A read-only JSON converter for <typeparamref name="T"/> and its kinds. An existing value of another
/// type is refused, and so is a JSON null unless the requested type is a nullable value type or the
/// reader takes nulls itself (<see cref="ReadsNullToken"/>); a refusal ends the whole read.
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

    /// <summary>Whether a JSON null goes on to the typed read instead of being refused (readers of the configuration assets take nulls themselves).</summary>
    protected virtual bool ReadsNullToken => false;

    /// <inheritdoc />
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null && !ReadsNullToken)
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
