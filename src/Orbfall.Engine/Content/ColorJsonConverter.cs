/*
 * Reads and writes a Color for Newtonsoft. Reading takes the whole value as a token, tries it as
 * hex text through TryParseHex, then as a channel list, and throws when neither fits. Writing
 * emits only the hex form.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orbfall.Engine.Content;

/// <summary>Colours as "#RRGGBB" / "#RRGGBBAA" text or a list of 0..255 channels [r, g, b] / [r, g, b, a].</summary>
public sealed class ColorJsonConverter : JsonConverter
{
    /// <inheritdoc />
    public override bool CanConvert(Type objectType) => objectType == typeof(Color);

    /// <inheritdoc />
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        // Taken while the reader still stands on the value, since ReadFrom consumes all of it
        // before a failure is known.
        var path = reader.Path;
        var token = JToken.ReadFrom(reader);
        if (token.Type == JTokenType.String && TryParseHex((string)token!, out var hex))
        {
            return hex;
        }

        if (token is JArray { Count: 3 or 4 } array && array.All(v => v.Type == JTokenType.Integer && (int)v is >= 0 and <= 255))
        {
            return new Color((int)array[0], (int)array[1], (int)array[2], array.Count == 4 ? (int)array[3] : 255);
        }

        throw new JsonSerializationException("must be \"#RRGGBB\", \"#RRGGBBAA\" or a list of 3 or 4 channels 0..255", path, 0, 0, null);
    }

    /// <inheritdoc />
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        // Anything that is not a Color, null included, is written as opaque white. Alpha is
        // written too, so "#FF8000" comes back as "#FF8000FF".
        var c = value is Color color ? color : Color.White;
        writer.WriteValue($"#{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}");
    }

    private static bool TryParseHex(string text, out Color color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }

        // Seven characters hold no alpha byte, so red sits at bit 16: "#FF8000" gives 255, 128, 0.
        // With nine, red moves to bit 24 and the low byte is alpha.
        color = text.Length == 7
            ? new Color((int)(v >> 16) & 255, (int)(v >> 8) & 255, (int)v & 255)
            : new Color((int)(v >> 24) & 255, (int)(v >> 16) & 255, (int)(v >> 8) & 255, (int)v & 255);
        return true;
    }
}
