using Orbfall.Economy.Rewards;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Gameplay.Flow.Rewards;

namespace Orbfall.Screens.Rewards;

/// <summary>The view of pre-game booster uses: the booster's icon from the "boosters_no_bubble" group.</summary>
public sealed class BoosterOutGameRewardView : AbstractRewardView
{
    /// <summary>The icon group's key.</summary>
    public const string IMAGES_GROUP_KEY = "boosters_no_bubble";

    private AssetStorageService? _assets;

    /// <summary>Receives the asset storage.</summary>
    public void Construct(AssetStorageService assetStorageService) => _assets = assetStorageService;

    /// <inheritdoc />
    protected override void SetIcon(Image image, IReward reward)
    {
        if (reward is BoosterOutGameReward booster)
        {
            SetBoosterIcon(_assets, image, booster.Actor);
        }
    }

    /// <summary>Sets the icon of a pre-game booster kind from the group, when the group has it.</summary>
    internal static void SetBoosterIcon(AssetStorageService? assets, Image image, Gameplay.Board.Actors.ActorType actor)
    {
        if (assets?.TryGetAsset<ImagesGroupBoostersOutGame>(IMAGES_GROUP_KEY, out var group) == true
            && group is not null
            && group.ItemIcons.TryGetValue(actor, out var sprite))
        {
            image.Sprite = sprite;
        }
    }
}
