namespace Orbfall.Core.Json.Converters;

/// <summary>A read-only converter for members declared exactly as <typeparamref name="T"/>; subclasses do the read.</summary>
public abstract class JsonConverterReadStrict<T> : JsonConverterRead<T>
{
    /// <inheritdoc />
    public override bool CanConvert(Type objectType) => objectType == typeof(T);
}
