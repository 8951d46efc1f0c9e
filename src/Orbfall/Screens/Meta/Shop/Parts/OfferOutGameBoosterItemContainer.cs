using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Gameplay.Flow.Rewards;

namespace Orbfall.Screens.Meta.Shop.Parts;

/// <summary>Draws pre-game booster rewards (counted, or endless for a time) with the booster's picture.</summary>
public sealed class OfferOutGameBoosterItemContainer : AbstractOfferItemContainer
{
    private ImagesGroupBoostersOutGame? _group;

    /// <summary>The asset key of the booster pictures.</summary>
    public string StorageKey { get; set; } = "boosters_out_game";

    /// <summary>Finds the booster pictures.</summary>
    public void Construct(AssetStorageService assets) => assets.TryGetAsset(StorageKey, out _group);

    /// <inheritdoc />
    public override void Add(IReward reward)
    {
        var actor = reward switch
        {
            BoosterOutGameReward counted => counted.Actor,
            BoosterOutGameInfinityReward endless => endless.Actor,
            _ => (Orbfall.Gameplay.Board.Actors.ActorType?)null,
        };
        AddItem(reward, actor is { } kind && _group is not null && _group.ItemIcons.TryGetValue(kind, out var icon) ? icon : null);
    }
}
