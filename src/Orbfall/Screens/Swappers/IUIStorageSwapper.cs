using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow.Assets;

namespace Orbfall.Screens.Swappers;

/// <summary>A swapper that takes its looks from an asset group of the asset storage.</summary>
public interface IUIStorageSwapper : IUISwapper
{
    /// <summary>Loads the swapper's asset group; a missing one is logged.</summary>
    void Construct(AssetStorageService assetStorageService, IEngineLog log);
}
