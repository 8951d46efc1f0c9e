/*
 * Builds a concrete vibration object from a JSON object, choosing the class by its "kind" text and
 * then filling in the remaining fields. CanConvert compares types exactly, so only values declared
 * as the base Vibration come through here.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orbfall.App.Haptics;

/// <summary>Reads one haptic effect from its "kind" ("ClipVibration", "ContinuousVibration", "EmphasisVibration", "PatternVibration") and its fields.</summary>
public sealed class VibrationConverter : JsonConverter
{
    /// <summary>
    /// Keys are class names matched case-sensitively, so renaming a class changes the text
    /// configuration files must use.
    /// </summary>
    private static readonly Dictionary<string, Type> Kinds = new(StringComparer.Ordinal)
    {
        [nameof(ClipVibration)] = typeof(ClipVibration),
        [nameof(ContinuousVibration)] = typeof(ContinuousVibration),
        [nameof(EmphasisVibration)] = typeof(EmphasisVibration),
        [nameof(PatternVibration)] = typeof(PatternVibration),
    };

    /// <inheritdoc />
    public override bool CanWrite => false;

    /// <inheritdoc />
    public override bool CanConvert(Type objectType) => objectType == typeof(Vibration);

    /// <inheritdoc />
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        // Loading the whole object first lets "kind" stand anywhere among the fields.
        var item = JObject.Load(reader);
        var kind = item.Value<string>("kind");
        if (kind is null || !Kinds.TryGetValue(kind, out var type))
        {
            throw new JsonSerializationException($"Unknown haptic effect kind '{kind}' (expected one of {string.Join(", ", Kinds.Keys)}).");
        }

        // Left in, "kind" would fail a serializer set to reject unknown members.
        item.Remove("kind");
        var vibration = Activator.CreateInstance(type)!;
        using var fields = item.CreateReader();
        // Fills the instance in place, so omitted fields keep their initial values, such as an
        // EmphasisVibration amplitude of constant 1.
        serializer.Populate(fields, vibration);
        return vibration;
    }

    /// <inheritdoc />
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
        => throw new NotSupportedException("Haptic effects are read from configuration files, not written.");
}
