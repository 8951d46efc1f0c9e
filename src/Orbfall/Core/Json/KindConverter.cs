using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orbfall.Core.Json;

/// <summary>
/// Reads one object of a small closed family from configuration: its "kind" picks one of the listed
/// types (never a type the text names), the other fields fill it.
/// </summary>
public abstract class KindConverter<TBase> : JsonConverter
    where TBase : class
{
    private readonly Dictionary<string, Type> _kinds;
    private readonly string _what;

    /// <summary>Creates the converter for the listed kinds; <paramref name="what"/> names the family in messages.</summary>
    protected KindConverter(string what, params Type[] kinds)
    {
        _what = what;
        _kinds = kinds.ToDictionary(t => t.Name, StringComparer.Ordinal);
    }

    /// <inheritdoc />
    public override bool CanWrite => false;

    /// <inheritdoc />
    public override bool CanConvert(Type objectType) => objectType == typeof(TBase);

    /// <inheritdoc />
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        var item = JObject.Load(reader);
        var kind = item.Value<string>("kind");
        if (kind is null || !_kinds.TryGetValue(kind, out var type))
        {
            throw new JsonSerializationException($"Unknown {_what} kind '{kind}' (expected one of {string.Join(", ", _kinds.Keys)}).");
        }

        item.Remove("kind");
        var value = Activator.CreateInstance(type)!;
        using var fields = item.CreateReader();
        serializer.Populate(fields, value);
        return value;
    }

    /// <inheritdoc />
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
        => throw new NotSupportedException($"A {_what} is read from configuration files, not written.");
}
