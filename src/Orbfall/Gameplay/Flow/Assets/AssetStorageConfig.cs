using Orbfall.Core.Serialization;

namespace Orbfall.Gameplay.Flow.Assets;

/// <summary>A keyed set of picture and template groups.</summary>
public sealed class AssetStorageConfig
{
    /// <summary>The groups by key.</summary>
    public SerializedDictionary<string, ImagesGroup> ImagesData { get; } = new();
}
