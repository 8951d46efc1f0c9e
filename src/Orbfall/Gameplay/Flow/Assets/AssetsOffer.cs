using Orbfall.Engine.Injection;

namespace Orbfall.Gameplay.Flow.Assets;

/// <summary>The view templates of one offer, stored under the offer's id.</summary>
public sealed class AssetsOffer : IImagesGroup
{
    /// <summary>The offer's view in the main shop.</summary>
    public ISceneTemplate? MainShop { get; set; }

    /// <summary>The offer's view in the level shop.</summary>
    public ISceneTemplate? LevelShop { get; set; }

    /// <summary>The offer's view on the personal-offers screen.</summary>
    public ISceneTemplate? Personal { get; set; }
}
