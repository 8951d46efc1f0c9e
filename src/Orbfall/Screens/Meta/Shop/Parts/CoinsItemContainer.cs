using Orbfall.Economy.Rewards;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Screens.Meta.Shop.Templates;

namespace Orbfall.Screens.Meta.Shop.Parts;

/// <summary>Draws coin rewards; the icon grows with the amount, from the coin pictures under <see cref="StorageKey"/>.</summary>
public sealed class CoinsItemContainer : AbstractOfferItemContainer
{
    private ImagesGroupCoins? _group;

    /// <summary>The asset key of the coin pictures.</summary>
    public string StorageKey { get; set; } = ShopAssets.CoinIconsKey;

    /// <summary>Keeps the template's icon whatever the amount.</summary>
    public bool IgnoreIconRule { get; set; }

    /// <summary>Finds the coin pictures.</summary>
    public void Construct(AssetStorageService assets) => assets.TryGetAsset(StorageKey, out _group);

    /// <inheritdoc />
    public override void Add(IReward reward)
        => AddItem(reward, IgnoreIconRule ? null : _group?.GetIconByRule(reward is ICountable c ? c.Amount : 0));
}
