using Newtonsoft.Json;

namespace Orbfall.Engine.Content;

/// <summary>A sprite table: the atlas image beside it and the named regions in it.</summary>
public sealed class SpriteAtlasData
{
    /// <summary>The atlas image file name, beside the table.</summary>
    [JsonProperty("texture")]
    public string Texture { get; set; } = string.Empty;

    /// <summary>The image width in pixels.</summary>
    [JsonProperty("width")]
    public int Width { get; set; }

    /// <summary>The image height in pixels.</summary>
    [JsonProperty("height")]
    public int Height { get; set; }

    /// <summary>Texture pixels per world unit for every sprite of the atlas.</summary>
    [JsonProperty("pixelsPerUnit")]
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>The sprites in draw order.</summary>
    [JsonProperty("sprites")]
    public List<SpriteData> Sprites { get; set; } = new();
}
