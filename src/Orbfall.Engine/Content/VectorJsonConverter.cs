/*
 * Converts Vector2 and Vector3 to and from JSON number lists. ReadJson takes in the whole value as
 * a token, checks its shape and only then converts, so a malformed value fails with one message.
 */
using Microsoft.Xna.Framework;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orbfall.Engine.Content;

/// <summary>Vectors as number lists: [x, y] for Vector2, [x, y] or [x, y, z] for Vector3.</summary>
public sealed class VectorJsonConverter : JsonConverter
{
    /// <inheritdoc />
    public override bool CanConvert(Type objectType) => objectType == typeof(Vector2) || objectType == typeof(Vector3);

    /// <inheritdoc />
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        // Taken before ReadFrom advances the reader, so an error points at where the value starts.
        var path = reader.Path;
        var token = JToken.ReadFrom(reader);
        var wanted = objectType == typeof(Vector2) ? "two" : "two or three";
        // JSON null is refused too, as are numbers in quotes. [1, 2, 3] passes for Vector3 but not
        // for Vector2.
        if (token is not JArray array || array.Any(v => v.Type is not (JTokenType.Integer or JTokenType.Float))
            || array.Count < 2 || array.Count > (objectType == typeof(Vector2) ? 2 : 3))
        {
            throw new JsonSerializationException($"must be a list of {wanted} numbers", path, 0, 0, null);
        }

        // For a Vector3, [4, 5] gives (4, 5, 0).
        return objectType == typeof(Vector2)
            ? new Vector2((float)array[0], (float)array[1])
            : new Vector3((float)array[0], (float)array[1], array.Count == 3 ? (float)array[2] : 0f);
    }

    /// <inheritdoc />
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        writer.WriteStartArray();
        if (value is Vector2 v2)
        {
            writer.WriteValue(v2.X);
            writer.WriteValue(v2.Y);
        }
        else if (value is Vector3 v3)
        {
            // Z is written even when it is 0, so a Vector3 read from two numbers is written with
            // three.
            writer.WriteValue(v3.X);
            writer.WriteValue(v3.Y);
            writer.WriteValue(v3.Z);
        }

        writer.WriteEndArray();
    }
}
