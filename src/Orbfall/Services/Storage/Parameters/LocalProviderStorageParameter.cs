using Newtonsoft.Json;
using Orbfall.Core.Parameters;

namespace Orbfall.Services.Storage.Parameters;

/// <summary>The provider a sync strategy uses as its local side.</summary>
public sealed class LocalProviderStorageParameter : IParameter
{
    /// <summary>Creates the parameter.</summary>
    public LocalProviderStorageParameter(IStorageProvider localStorageProvider) => this.LocalStorageProvider = localStorageProvider;

    /// <summary>The local side.</summary>
    [JsonProperty("localStorageProvider")]
    public readonly IStorageProvider LocalStorageProvider;
}
