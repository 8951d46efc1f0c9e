/*
 * Lets a Sprite field in JSON hold just a key: ReadJson requires the sprite of that key through
 * the given AssetDependencies, and WriteJson puts the sprite's name back.
 */
using Newtonsoft.Json;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Content;

/// <summary>Reads a sprite field as the sprite's catalogue key; the sprite is held until the scene is released.</summary>
internal sealed class SpriteKeyConverter : JsonConverter
{
    private readonly AssetDependencies _dependencies;

    public SpriteKeyConverter(AssetDependencies dependencies) => _dependencies = dependencies;

    public override bool CanConvert(Type objectType) => objectType == typeof(Sprite);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        if (reader.TokenType != JsonToken.String)
        {
            throw new JsonSerializationException($"a sprite is written as its key text, not {reader.TokenType}", reader.Path, 0, 0, null);
        }

        try
        {
            return _dependencies.Require<Sprite>((string)reader.Value!);
        }
        catch (AssetLoadException e)
        {
            // Rethrown as a JSON error so that the message carries the path of the field being
            // read; the load error stays as the inner exception. Other exception types pass
            // through unchanged.
            throw new JsonSerializationException(e.Message, reader.Path, 0, 0, e);
        }
    }

    /// <summary>
    /// A null sprite is written as JSON null, which ReadJson turns back into null.
    /// </summary>
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
        => writer.WriteValue((value as Sprite)?.Name);
}
