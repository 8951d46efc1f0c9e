using Newtonsoft.Json;
using Orbfall.Core.Parameters;

namespace Orbfall.Services.Storage.Parameters;

/// <summary>The storage key of the sync records.</summary>
public sealed class MetadataKeyParameter : IParameter
{
    /// <summary>Creates the parameter.</summary>
    public MetadataKeyParameter(string value) => this.Value = value;

    /// <summary>The key.</summary>
    [JsonProperty("value")]
    public readonly string Value;
}
