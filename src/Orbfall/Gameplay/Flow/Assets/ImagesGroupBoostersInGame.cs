using Orbfall.Core.Serialization;
using Orbfall.Engine.Rendering;

namespace Orbfall.Gameplay.Flow.Assets;

/// <summary>The icon of each in-game booster, by booster identifier.</summary>
public sealed class ImagesGroupBoostersInGame : IImagesGroup
{
    /// <summary>The icons by in-game booster identifier.</summary>
    public SerializedDictionary<string, Sprite?> ItemIcons { get; } = new();
}
