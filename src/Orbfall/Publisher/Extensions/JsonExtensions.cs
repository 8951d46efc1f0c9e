using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orbfall.Engine.Platform;

namespace Orbfall.Publisher.Extensions;

/// <summary>JSON readers that never raise: a failure is logged with the reason and gives the default.</summary>
public static class JsonExtensions
{
    /// <summary>The text as a JSON object; null for null or empty text, malformed JSON or a value that is no object.</summary>
    public static JObject? ParseSafe(string? json, IEngineLog? log = null)
    {
        if (string.IsNullOrEmpty(json))
        {
            return null;
        }

        try
        {
            return JToken.Parse(json) as JObject;
        }
        catch (JsonException e)
        {
            log?.Warning($"Publisher: a reply is not valid JSON ({e.Message}).");
            return null;
        }
    }

    /// <summary>The text read into a new value of <typeparamref name="T"/>; the type's default on any failure.</summary>
    public static T? DeserializeSafe<T>(string? json, IEngineLog? log = null)
    {
        if (string.IsNullOrEmpty(json))
        {
            return default;
        }

        try
        {
            return JsonConvert.DeserializeObject<T>(json);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException)
        {
            log?.Warning($"Publisher: a reply could not be read as {typeof(T).Name} ({e.Message}).");
            return default;
        }
    }
}
