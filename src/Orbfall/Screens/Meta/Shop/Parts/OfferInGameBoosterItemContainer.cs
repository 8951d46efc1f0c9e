using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Gameplay.Flow.Rewards;

namespace Orbfall.Screens.Meta.Shop.Parts;

/// <summary>Draws in-game booster rewards with the booster's picture.</summary>
public sealed class OfferInGameBoosterItemContainer : AbstractOfferItemContainer
{
    private ImagesGroupBoostersInGame? _group;

    /// <summary>The asset key of the booster pictures.</summary>
    public string StorageKey { get; set; } = "boosters_in_game";

    /// <summary>Finds the booster pictures.</summary>
    public void Construct(AssetStorageService assets) => assets.TryGetAsset(StorageKey, out _group);

    /// <inheritdoc />
    public override void Add(IReward reward)
        => AddItem(reward, reward is BoosterInGameReward { BoosterId: { } id } && _group is not null && _group.ItemIcons.TryGetValue(id, out var icon) ? icon : null);
}
