using Newtonsoft.Json;

namespace Orbfall.Engine.Content;

/// <summary>
/// Reads an id reference, written as the id text (or as an object with its "Id"), and resolves it
/// against the file's ids at once: every object and component exists before any field is read.
/// Ids that match nothing are collected for the reader to log with their file and field.
/// </summary>
internal sealed class SceneIdReferenceConverter : JsonConverter
{
    private readonly IReadOnlyDictionary<string, object> _ids;
    private readonly Func<string, object?> _lookup;

    public SceneIdReferenceConverter(IReadOnlyDictionary<string, object> ids)
    {
        _ids = ids;
        _lookup = id => _ids.TryGetValue(id, out var target) ? target : null;
    }

    /// <summary>Ids that matched nothing since the last clear, with the reader's path of their field.</summary>
    public List<(string Id, string Path)> Unmatched { get; } = new();

    public override bool CanConvert(Type objectType)
        => typeof(ISceneIdReference).IsAssignableFrom(objectType) && !objectType.IsAbstract && !objectType.IsInterface;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        var path = reader.Path;
        var reference = existingValue as ISceneIdReference ?? (ISceneIdReference)Activator.CreateInstance(objectType)!;
        if (reader.TokenType == JsonToken.String)
        {
            reference.Id = (string)reader.Value!;
        }
        else if (reader.TokenType == JsonToken.StartObject)
        {
            serializer.Populate(reader, reference);
        }
        else
        {
            throw new JsonSerializationException($"a reference is written as the id text of an object or component, not {reader.TokenType}", path, 0, 0, null);
        }

        if (!reference.Resolve(_lookup) && !string.IsNullOrEmpty(reference.Id))
        {
            Unmatched.Add((reference.Id, path));
        }

        return reference;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
        => throw new NotSupportedException("Scene files are written by hand or by tools, not by the game.");
}
