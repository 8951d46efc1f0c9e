using Newtonsoft.Json;

namespace Orbfall.Engine.Content;

/// <summary>One sprite of a table: its name (catalogue key), region (top-left origin), pivot and nine-slice border.</summary>
public sealed class SpriteData
{
    /// <summary>The sprite's name, unique across all tables.</summary>
    [JsonProperty("name")]
    public string Name { get; set; } = string.Empty;

    /// <summary>Left edge in pixels.</summary>
    [JsonProperty("x")]
    public int X { get; set; }

    /// <summary>Top edge in pixels.</summary>
    [JsonProperty("y")]
    public int Y { get; set; }

    /// <summary>Width in pixels.</summary>
    [JsonProperty("w")]
    public int W { get; set; }

    /// <summary>Height in pixels.</summary>
    [JsonProperty("h")]
    public int H { get; set; }

    /// <summary>Pivot 0..1 from the bottom-left (x, y).</summary>
    [JsonProperty("pivot")]
    public float[] Pivot { get; set; } = { 0.5f, 0.5f };

    /// <summary>Nine-slice border in pixels: left, bottom, right, top; null when the sprite does not slice.</summary>
    [JsonProperty("border", NullValueHandling = NullValueHandling.Ignore)]
    public int[]? Border { get; set; }
}
