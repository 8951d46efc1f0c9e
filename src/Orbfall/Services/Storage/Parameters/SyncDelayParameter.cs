using Newtonsoft.Json;
using Orbfall.Core.Parameters;

namespace Orbfall.Services.Storage.Parameters;

/// <summary>Seconds between a change and its push to the cloud side.</summary>
public sealed class SyncDelayParameter : IParameter
{
    /// <summary>Creates the parameter.</summary>
    public SyncDelayParameter(float value) => this.Value = value;

    /// <summary>Seconds of game time.</summary>
    [JsonProperty("value")]
    public readonly float Value;
}
