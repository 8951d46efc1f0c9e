using Newtonsoft.Json;
using Orbfall.Core.Parameters;

namespace Orbfall.Services.Storage.Parameters;

/// <summary>How long, in seconds, the storage service waits for the sync strategy to initialize.</summary>
public sealed class AwaitMaxTimeParameter : IParameter
{
    /// <summary>Creates the parameter.</summary>
    public AwaitMaxTimeParameter(float value) => this.Value = value;

    /// <summary>Seconds of game time.</summary>
    [JsonProperty("value")]
    public readonly float Value;
}
