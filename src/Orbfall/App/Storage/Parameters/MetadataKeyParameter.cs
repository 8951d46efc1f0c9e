using Orbfall.Core.Parameters;

namespace Orbfall.App.Storage.Parameters;

/// <summary>The storage key of the sync records.</summary>
public sealed class MetadataKeyParameter : IParameter
{
    /// <summary>Creates the parameter.</summary>
    public MetadataKeyParameter(string value) => this.value = value;

    /// <summary>The key.</summary>
    public readonly string value;
}
