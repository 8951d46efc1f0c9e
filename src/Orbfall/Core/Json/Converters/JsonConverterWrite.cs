/*
 * Routes Json.NET's untyped write call to the subclass's typed one, while CanRead being false
 * leaves deserializing to the serializer's normal path, so ReadJson throws only if called
 * directly.
 */
using Newtonsoft.Json;

namespace Orbfall.Core.Json.Converters;

/// <summary>A write-only JSON converter for <typeparamref name="T"/>; subclasses do the write.</summary>
public abstract class JsonConverterWrite<T> : JsonConverter
{
    /// <inheritdoc />
    public override bool CanRead => false;

    /// <inheritdoc />
    public override bool CanWrite => true;

    /// <inheritdoc />
    public override bool CanConvert(Type objectType) => typeof(T).IsAssignableFrom(objectType);

    /// <inheritdoc />
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
        => throw new NotSupportedException("JsonConverterWrite should only be used while serializing.");

    /// <inheritdoc />
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        // Nulls end here as a JSON null, so the typed write gets none from this path and a
        // value-type T never meets a failing unboxing cast.
        if (value is null)
        {
            writer.WriteNull();
            return;
        }

        // The cast selects the typed overload; passing the plain object would call this same
        // method again without end.
        WriteJson(writer, (T)value, serializer);
    }

    /// <summary>The typed write.</summary>
    public abstract void WriteJson(JsonWriter writer, T value, JsonSerializer serializer);
}
