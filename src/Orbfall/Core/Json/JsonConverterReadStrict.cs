using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;
using Orbfall.Core.Logging;

namespace Orbfall.Core.Json;

/// <summary>
/// Reads a member or element declared as the family <typeparamref name="T"/> from a JSON object whose
/// "key" member names the kind. Only kinds registered for the family can come out. A broken element
/// (not an object, no "key", an unknown key, a kind that cannot be read) is logged and reads as null,
/// so one bad entry of outside data never takes the rest down with it. A member declared as the family
/// always gets a new instance (or null), even when it already holds one: the library then picks the
/// converter by the held instance's kind, which is why this reader also claims the kinds and tells
/// the two reads apart by the declared type it is handed. A member declared as one concrete kind is
/// read as usual, without a key.
/// A reader made without the registered kinds applies to the same members but does its own typed read.
/// </summary>
public abstract class JsonConverterReadStrict<T> : JsonConverterRead<T>
    where T : class
{
    private const string KeyMember = "key";
    private readonly JsonConverterTypeCache? _typeCache;
    private readonly IDevLog? _log;

    /// <summary>Creates a reader for members declared exactly as <typeparamref name="T"/> that overrides the typed read.</summary>
    protected JsonConverterReadStrict()
    {
    }

    /// <summary>Creates a reader over the registered kinds, logging broken elements to the development log.</summary>
    protected JsonConverterReadStrict(JsonConverterTypeCache typeCache, IDevLog log)
    {
        ArgumentNullException.ThrowIfNull(typeCache);
        ArgumentNullException.ThrowIfNull(log);
        _typeCache = typeCache;
        _log = log;
    }

    /// <summary>The registered kinds the reader can produce.</summary>
    protected JsonConverterTypeCache TypeCache => _typeCache ?? throw NoKinds();

    /// <summary>A key map of the reader's own, or null to use the family's registered map.</summary>
    public virtual Dictionary<string, Type>? GetTypes() => null;

    /// <inheritdoc />
    public override T? ReadJson(JsonReader reader, Type objectType, T? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (objectType != typeof(T))
        {
            return ReadKind(reader, objectType, existingValue, serializer);
        }

        if (_typeCache is null || _log is null)
        {
            throw NoKinds();
        }

        // Whatever the member held is not reused: the key alone says what comes out.
        // Read the whole value first, so the reader stands after it whatever goes wrong below.
        JToken token;
        try
        {
            token = JToken.ReadFrom(reader);
        }
        catch (JsonReaderException e)
        {
            _log.LogException(e);
            return null;
        }

        try
        {
            if (token is not JObject element)
            {
                throw new JsonSerializationException($"Element should be an object, not {token.Type} (path '{token.Path}')");
            }

            if (!element.TryGetValue(KeyMember, StringComparison.Ordinal, out var keyToken))
            {
                throw new JsonSerializationException("Element should have 'key' field");
            }

            var key = KeyText(keyToken);
            element.Remove(KeyMember);

            var map = GetTypes();
            if (map is null || map.Count == 0)
            {
                map = _typeCache.GetTypes<T>();
            }

            if (!map.TryGetValue(key, out var kind))
            {
                throw new JsonSerializationException("Element with type '" + key + "' not found");
            }

            var result = element.ToObject(kind, serializer);
            return result switch
            {
                null => null,
                T typed => typed,
                _ => throw new JsonSerializationException($"Element with type '{key}' read as {result.GetType().FullName}, which is not a {typeof(T).FullName}"),
            };
        }
        catch (Exception e) when (e is OverflowException or InvalidCastException or FormatException)
        {
            // Read from a parsed token, a whole number past 64 bits fails outside the JSON errors.
            _log.LogException(new JsonSerializationException($"Element at '{token.Path}' holds a value its member cannot take ({e.Message})", e));
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log.LogException(e);
            return null;
        }
    }

    /// <summary>A concrete kind (a member declared as it, or the keyed read's own element): populated as usual.</summary>
    private static T ReadKind(JsonReader reader, Type kind, T? existingValue, JsonSerializer serializer)
    {
        var target = existingValue ?? (T)(serializer.ContractResolver.ResolveContract(kind) is JsonObjectContract { DefaultCreator: { } create }
            ? create()
            : Activator.CreateInstance(kind, nonPublic: true)!);
        serializer.Populate(reader, target);
        return target;
    }

    private static string KeyText(JToken keyToken) => keyToken.Type switch
    {
        JTokenType.String => (string)keyToken!,
        JTokenType.Integer or JTokenType.Float or JTokenType.Boolean
            => Convert.ToString(((JValue)keyToken).Value, CultureInfo.InvariantCulture) ?? string.Empty,
        _ => throw new JsonSerializationException($"Element 'key' should be a text, not {keyToken.Type}"),
    };

    private InvalidOperationException NoKinds()
        => new($"{GetType().Name} was made without the registered kinds, so it must do its own typed read.");
}
