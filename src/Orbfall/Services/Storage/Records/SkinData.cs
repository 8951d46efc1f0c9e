using Newtonsoft.Json;
namespace Orbfall.Services.Storage.Records;

/// <summary>One stored skin entry.</summary>
public sealed class SkinData
{
    /// <summary>The skin's id.</summary>
    [JsonProperty("id")]
    public string? Id;

    /// <summary>The kind of skin.</summary>
    [JsonProperty("type")]
    public SkinType Type;

    /// <summary>Its state; new entries start locked.</summary>
    [JsonProperty("state")]
    public SkinState State = SkinState.Locked;
}
