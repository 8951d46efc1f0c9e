using Newtonsoft.Json;
using Orbfall.Services.Storage.Records;

namespace Orbfall.Meta.Skins;

/// <summary>The skins offered for one kind of skin, and the one chosen when none is purchased.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class SkinsConfig
{
    /// <summary>The kind these skins are for.</summary>
    [JsonProperty("skin_type")]
    public SkinType SkinType { get; init; }

    /// <summary>The skin chosen when no purchased skin of the kind exists.</summary>
    [JsonProperty("default_skin_id")]
    public string DefaultSkinId { get; init; } = string.Empty;

    /// <summary>The skins offered, in order.</summary>
    [JsonProperty("skins")]
    public List<SkinParams> Skins { get; init; } = new();

    /// <summary>The first skin with the identifier, or null.</summary>
    public SkinParams? GetSkin(string skinId) => Skins.Find(s => s.Id == skinId);
}
