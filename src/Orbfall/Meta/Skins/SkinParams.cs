using Newtonsoft.Json;

namespace Orbfall.Meta.Skins;

/// <summary>One skin a configuration offers: its identifier and its model in the catalogue.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class SkinParams
{
    /// <summary>Creates an entry; without an identifier it gets a new short unique one.</summary>
    public SkinParams(string? id = null, SkinModelReference? modelReference = null)
    {
        Id = id ?? ShortGuid();
        ModelReference = modelReference;
    }

    /// <summary>The skin's identifier.</summary>
    [JsonProperty("id")]
    public string Id { get; init; }

    /// <summary>The skin's model template, if it has one.</summary>
    public SkinModelReference? ModelReference { get; init; }

    [JsonProperty("model")]
    private string? ModelKey
    {
        get => ModelReference?.Key;
        init => ModelReference = string.IsNullOrEmpty(value) ? null : new SkinModelReference(value);
    }

    // A 24-character identifier: the base64 of a new unique identifier, with "/" made safe.
    private static string ShortGuid() => Convert.ToBase64String(Guid.NewGuid().ToByteArray()).Replace('/', '_');
}
