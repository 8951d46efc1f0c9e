using Orbfall.Economy.Rewards;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Gameplay.Flow.Rewards;

namespace Orbfall.Screens.Rewards;

/// <summary>The view of in-game booster uses: the booster's icon from the "boosters_ingame_no_bubble" group.</summary>
public sealed class BoosterInGameRewardView : AbstractRewardView
{
    /// <summary>The icon group's key.</summary>
    public const string IMAGES_GROUP_KEY = "boosters_ingame_no_bubble";

    private AssetStorageService? _assets;

    /// <summary>Receives the asset storage.</summary>
    public void Construct(AssetStorageService assetStorageService) => _assets = assetStorageService;

    /// <inheritdoc />
    protected override void SetIcon(Image image, IReward reward)
    {
        if (reward is BoosterInGameReward { BoosterId: { } id }
            && _assets?.TryGetAsset<ImagesGroupBoostersInGame>(IMAGES_GROUP_KEY, out var group) == true
            && group is not null
            && group.ItemIcons.TryGetValue(id, out var sprite))
        {
            image.Sprite = sprite;
        }
    }
}
