/*
 * Turns the JSON of one modulation into the matching AM class: ReadJson looks the "kind" up in
 * Kinds, creates that class and lets the serializer fill in the remaining fields.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orbfall.App.Audio.Modulations;

/// <summary>Reads one modulation of a sample from its "kind" ("AMPlayEach", "AMRandomAudio", "AMRandomPitch", "AMStartFrom") and its fields.</summary>
public sealed class AudioModulationConverter : JsonConverter
{
    /// <summary>
    /// Keys are the class names, compared with case, so renaming a class changes the kind that
    /// configurations must use. A class added here needs a public parameterless constructor for
    /// Activator.CreateInstance.
    /// </summary>
    private static readonly Dictionary<string, Type> Kinds = new(StringComparer.Ordinal)
    {
        [nameof(AMPlayEach)] = typeof(AMPlayEach),
        [nameof(AMRandomAudio)] = typeof(AMRandomAudio),
        [nameof(AMRandomPitch)] = typeof(AMRandomPitch),
        [nameof(AMStartFrom)] = typeof(AMStartFrom),
    };

    /// <inheritdoc />
    public override bool CanWrite => false;

    /// <inheritdoc />
    public override bool CanConvert(Type objectType) => objectType == typeof(IAudioModulation);

    /// <inheritdoc />
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        var item = JObject.Load(reader);
        var kind = item.Value<string>("kind");
        // A missing kind reads as null and ends in the same exception as an unknown one.
        if (kind is null || !Kinds.TryGetValue(kind, out var type))
        {
            throw new JsonSerializationException($"Unknown modulation kind '{kind}' (expected one of {string.Join(", ", Kinds.Keys)}).");
        }

        // The kind has served its purpose; Populate should see only the modulation's own fields.
        item.Remove("kind");
        var modulation = Activator.CreateInstance(type)!;
        // JObject.Load has consumed the original reader, so Populate needs a new one over the
        // object.
        using var fields = item.CreateReader();
        serializer.Populate(fields, modulation);
        return modulation;
    }

    /// <inheritdoc />
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
        => throw new NotSupportedException("Modulations are read from configuration files, not written.");
}
