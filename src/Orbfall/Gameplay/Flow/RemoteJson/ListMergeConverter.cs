using System.Collections;
using System.Globalization;
using Newtonsoft.Json;

namespace Orbfall.Gameplay.Flow.RemoteJson;

/// <summary>
/// Reads a JSON array over the list a member already holds, by position: element i of the JSON
/// updates the held element i in place, extra JSON elements are read new, held elements past the
/// JSON array's length are dropped. Read only; no setting uses it by default.
/// </summary>
public class ListMergeConverter : JsonConverter
{
    /// <inheritdoc />
    public override bool CanWrite => false;

    /// <inheritdoc />
    public override bool CanConvert(Type objectType) => ElementType(objectType) is not null;

    /// <inheritdoc />
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
        => throw new NotImplementedException();

    /// <inheritdoc />
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        if (reader.TokenType != JsonToken.StartArray)
        {
            throw new JsonSerializationException(string.Format(CultureInfo.InvariantCulture, "Invalid start token: {0}", reader.TokenType));
        }

        var elementType = ElementType(objectType) ?? throw new JsonSerializationException($"'{objectType.FullName}' is not a list");
        var current = existingValue as IList;
        var result = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonToken.Comment:
                    continue;
                case JsonToken.EndArray:
                    return objectType.IsAssignableFrom(result.GetType()) ? result : Activator.CreateInstance(objectType, result);
                case JsonToken.Null:
                    result.Add(null);
                    continue;
            }

            var held = current is not null && result.Count < current.Count ? current[result.Count] : null;
            if (held is not null && reader.TokenType == JsonToken.StartObject)
            {
                serializer.Populate(reader, held);
                result.Add(held);
            }
            else
            {
                result.Add(serializer.Deserialize(reader, elementType));
            }
        }

        throw new JsonSerializationException("Unclosed array at path: " + reader.Path);
    }

    private static Type? ElementType(Type type)
    {
        if (type.IsGenericType && type.GetGenericTypeDefinition() is var definition
            && (definition == typeof(List<>) || definition == typeof(IList<>) || definition == typeof(IReadOnlyList<>)))
        {
            return type.GetGenericArguments()[0];
        }

        return null;
    }
}
