using Newtonsoft.Json;

namespace Orbfall.Engine.Content;

/// <summary>Reads and writes an asset reference as its key text, binding read references to the catalogue.</summary>
public sealed class AssetReferenceConverter : JsonConverter
{
    private readonly AssetCatalogService? _catalog;

    /// <summary>Creates the converter; references it reads load through the catalogue when one is given.</summary>
    public AssetReferenceConverter(AssetCatalogService? catalog) => _catalog = catalog;

    /// <inheritdoc />
    public override bool CanConvert(Type objectType) => typeof(AssetReference).IsAssignableFrom(objectType);

    /// <inheritdoc />
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        if (reader.TokenType != JsonToken.String)
        {
            throw new JsonSerializationException($"An asset reference is written as its key text, not {reader.TokenType}.");
        }

        var key = (string)reader.Value!;
        if (Activator.CreateInstance(objectType, key) is not AssetReference reference)
        {
            throw new JsonSerializationException($"{objectType.Name} cannot be made from a key.");
        }

        reference.Catalog = _catalog;
        return reference;
    }

    /// <inheritdoc />
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
        => writer.WriteValue((value as AssetReference)?.Key);
}
