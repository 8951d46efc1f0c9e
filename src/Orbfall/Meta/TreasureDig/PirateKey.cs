using Newtonsoft.Json;
using Orbfall.Core.Json;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Meta.TreasureDig;

/// <summary>A key hidden on the dig grid, with the cells it covers.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PirateKey : IManualJsonPopulate<PirateKey>
{
    /// <summary>The key's id.</summary>
    [JsonProperty("id")]
    public string Id { get; private set; } = string.Empty;

    /// <summary>Cells across.</summary>
    [JsonProperty("width")]
    public int Width { get; private set; }

    /// <summary>Cells down.</summary>
    [JsonProperty("height")]
    public int Height { get; private set; }

    /// <summary>The key's sprite key on the grid.</summary>
    [JsonProperty("key_sprite")]
    public string? KeySprite { get; private set; }

    /// <summary>Its lock's sprite key on the door.</summary>
    [JsonProperty("lock_sprite")]
    public string? LockSprite { get; private set; }

    /// <summary>Takes the width and height.</summary>
    public void Populate(PirateKey data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Width = data.Width;
        Height = data.Height;
    }
}
