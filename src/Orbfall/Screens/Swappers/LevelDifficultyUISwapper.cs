using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Gameplay.Level;

namespace Orbfall.Screens.Swappers;

/// <summary>
/// Gives a screen the look of the current level's difficulty each time it is enabled, through its
/// list of swappers, but only when the difficulty differs from the one applied last (the screen is
/// made with the normal look, which it starts from). Screens that stay enabled while hidden ask it
/// again as they show.
/// </summary>
public sealed class LevelDifficultyUISwapper : Component
{
    private ILevelsService? _levels;

    /// <summary>The swappers, applied in order.</summary>
    public List<IUISwapper> SpriteSwapList { get; } = new();

    /// <summary>The difficulty applied last.</summary>
    public LevelDifficultyType LastDifficultyType { get; private set; } = LevelDifficultyType.Normal;

    /// <summary>Receives the levels and loads the swappers' asset groups, where the container has them.</summary>
    public void Construct(IEngineLog log, ILevelsService? levels = null, AssetStorageService? assetStorageService = null)
    {
        _levels = levels;
        if (assetStorageService is null)
        {
            return;
        }

        foreach (var swapper in SpriteSwapList)
        {
            if (swapper is IUIStorageSwapper storage)
            {
                storage.Construct(assetStorageService, log);
            }
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => Apply();

    /// <summary>Applies the current level's difficulty when it differs from the one applied last (screens that stay enabled while hidden call it as they show).</summary>
    public void Apply()
    {
        if (_levels is null)
        {
            return;
        }

        var difficulty = _levels.Config.GetLevelDifficulty(_levels.GetLevelNumber());
        if (difficulty == LastDifficultyType)
        {
            return;
        }

        LastDifficultyType = difficulty;
        foreach (var swapper in SpriteSwapList)
        {
            swapper.Swap(difficulty);
        }
    }
}
