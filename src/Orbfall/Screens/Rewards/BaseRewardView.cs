using Orbfall.Economy.Rewards;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Gameplay.Flow.Rewards;

namespace Orbfall.Screens.Rewards;

/// <summary>The plain reward view: the amount as text and, for a currency, its icon from the "base_reward" group.</summary>
public sealed class BaseRewardView : AbstractRewardView
{
    /// <summary>The icon group's key.</summary>
    public const string IMAGES_GROUP_KEY = "base_reward";

    private AssetStorageService? _assets;

    /// <summary>Receives the asset storage.</summary>
    public void Construct(AssetStorageService assetStorageService) => _assets = assetStorageService;

    /// <inheritdoc />
    protected override void SetIcon(Image image, IReward reward)
    {
        if (reward is CurrencyReward currency
            && _assets?.TryGetAsset<ImageGroupCurrency>(IMAGES_GROUP_KEY, out var group) == true
            && group is not null
            && group.ItemIcons.TryGetValue(currency.Currency, out var sprite))
        {
            image.Sprite = sprite;
        }
    }
}
