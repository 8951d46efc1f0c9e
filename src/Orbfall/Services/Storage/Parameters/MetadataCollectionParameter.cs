using Newtonsoft.Json;
using Orbfall.Core.Parameters;

namespace Orbfall.Services.Storage.Parameters;

/// <summary>The collection name of the sync records.</summary>
public sealed class MetadataCollectionParameter : IParameter
{
    /// <summary>Creates the parameter.</summary>
    public MetadataCollectionParameter(string value) => this.Value = value;

    /// <summary>The collection name.</summary>
    [JsonProperty("value")]
    public readonly string Value;
}
