using Orbfall.Core.Serialization;
using Orbfall.Engine.Rendering;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Flow.Assets;

/// <summary>The icon of each pre-game booster, by its actor kind.</summary>
public sealed class ImagesGroupBoostersOutGame : IImagesGroup
{
    /// <summary>The icons by pre-game booster kind.</summary>
    public SerializedDictionary<ActorType, Sprite?> ItemIcons { get; } = new();
}
