using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Gameplay.Level;

namespace Orbfall.Screens.Swappers;

/// <summary>
/// A swapper whose value for each difficulty comes from an asset group: the difficulty's entry, or
/// the default difficulty's for a difficulty it lacks or ignores. Without its group, or without an
/// entry for the default, it leaves the look as it is.
/// </summary>
public abstract class UISwapper<TData, TTarget> : IUIStorageSwapper
    where TTarget : class
{
    /// <summary>The asset key of the group.</summary>
    public string ImagesGroupKey { get; set; } = string.Empty;

    /// <summary>What is changed.</summary>
    public TTarget? Target { get; set; }

    /// <summary>The difficulty whose value stands in for the others.</summary>
    public LevelDifficultyType DefaultType { get; set; } = LevelDifficultyType.Normal;

    /// <summary>Difficulties that take the default's value.</summary>
    public LevelDifficultyType[] Ignore { get; set; } = Array.Empty<LevelDifficultyType>();

    /// <summary>The loaded group, or none.</summary>
    public ImagesGroupLevelTypeAbstract<TData>? Asset { get; private set; }

    /// <inheritdoc />
    public virtual void Construct(AssetStorageService assetStorageService, IEngineLog log)
    {
        ArgumentNullException.ThrowIfNull(assetStorageService);
        ArgumentNullException.ThrowIfNull(log);
        if (!assetStorageService.TryGetAsset<ImagesGroupLevelTypeAbstract<TData>>(ImagesGroupKey, out var asset))
        {
            log.Warning("Asset Not Found");
            log.Log($"Difficulty looks: the group \"{ImagesGroupKey}\" is not in the asset storage; its look stays as it is.");
        }

        Asset = asset;
    }

    /// <inheritdoc />
    public virtual void Swap(LevelDifficultyType difficulty)
    {
        if (Asset is not { } asset || Target is null)
        {
            return;
        }

        if (Array.IndexOf(Ignore, difficulty) < 0 && asset.Map.TryGetValue(difficulty, out var value))
        {
            OnSwap(value);
        }
        else if (asset.Map.TryGetValue(DefaultType, out var fallback))
        {
            OnSwap(fallback);
        }
    }

    /// <summary>Puts the value on the target.</summary>
    protected abstract void OnSwap(TData data);
}
