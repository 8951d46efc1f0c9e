using Newtonsoft.Json;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Content;

/// <summary>
/// Reads a field that points at an object, a transform or a component as the id text of an object
/// or component in the same file. An id of an object given to a component field finds the first
/// component of that type on the object.
/// </summary>
internal sealed class SceneReferenceConverter : JsonConverter
{
    private readonly IReadOnlyDictionary<string, object> _ids;

    public SceneReferenceConverter(IReadOnlyDictionary<string, object> ids) => _ids = ids;

    public override bool CanConvert(Type objectType)
        => objectType == typeof(SceneObject) || objectType == typeof(Transform) || typeof(Component).IsAssignableFrom(objectType);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        if (reader.TokenType != JsonToken.String)
        {
            throw Fail(reader, $"a reference is written as the id text of an object or component, not {reader.TokenType}");
        }

        var id = (string)reader.Value!;
        if (!_ids.TryGetValue(id, out var target))
        {
            throw Fail(reader, $"no object or component has id \"{id}\"");
        }

        var obj = target as SceneObject ?? ((Component)target).SceneObject;
        if (objectType == typeof(SceneObject))
        {
            return obj;
        }

        if (objectType == typeof(Transform))
        {
            return obj.Transform;
        }

        if (objectType.IsInstanceOfType(target))
        {
            return target;
        }

        if (target is SceneObject)
        {
            foreach (var component in obj.Components)
            {
                if (objectType.IsInstanceOfType(component))
                {
                    return component;
                }
            }
        }

        throw Fail(reader, $"id \"{id}\" names '{obj.Name}', which has no {objectType.Name}");
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
        => throw new NotSupportedException("Scene files are written by hand or by tools, not by the game.");

    private static JsonSerializationException Fail(JsonReader reader, string message)
        => new(message, reader.Path, 0, 0, null);
}
