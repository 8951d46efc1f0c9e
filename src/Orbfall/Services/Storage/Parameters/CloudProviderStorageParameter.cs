using Newtonsoft.Json;
using Orbfall.Core.Parameters;

namespace Orbfall.Services.Storage.Parameters;

/// <summary>The provider a sync strategy uses as its cloud side.</summary>
public sealed class CloudProviderStorageParameter : IParameter
{
    /// <summary>Creates the parameter.</summary>
    public CloudProviderStorageParameter(IStorageProvider cloudStorageProvider) => this.CloudStorageProvider = cloudStorageProvider;

    /// <summary>The cloud side.</summary>
    [JsonProperty("cloudStorageProvider")]
    public readonly IStorageProvider CloudStorageProvider;
}
