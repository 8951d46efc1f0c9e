using Orbfall.Core.Parameters;

namespace Orbfall.App.Storage.Parameters;

/// <summary>The collection name of the sync records.</summary>
public sealed class MetadataCollectionParameter : IParameter
{
    /// <summary>Creates the parameter.</summary>
    public MetadataCollectionParameter(string value) => this.value = value;

    /// <summary>The collection name.</summary>
    public readonly string value;
}
