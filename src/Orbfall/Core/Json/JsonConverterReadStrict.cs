using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orbfall.Core.Logging;

namespace Orbfall.Core.Json;

/// <summary>
/// Reads a member or element declared as the family <typeparamref name="T"/> from a JSON object whose
/// "key" member names the kind. Only kinds registered for the family can come out. A broken element
/// (not an object, no "key", an unknown key, a kind that cannot be read) is logged and reads as null,
/// so one bad entry of outside data never takes the rest down with it. A reader made without the
/// registered kinds applies to the same members but does its own typed read.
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

    /// <inheritdoc />
    public override bool CanConvert(Type objectType) => objectType == typeof(T);

    /// <summary>A key map of the reader's own, or null to use the family's registered map.</summary>
    public virtual Dictionary<string, Type>? GetTypes() => null;

    /// <inheritdoc />
    public override T? ReadJson(JsonReader reader, Type objectType, T? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (_typeCache is null || _log is null)
        {
            throw NoKinds();
        }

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
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log.LogException(e);
            return null;
        }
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
