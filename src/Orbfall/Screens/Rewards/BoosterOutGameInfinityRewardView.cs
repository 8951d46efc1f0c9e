using Orbfall.Economy.Rewards;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Ui.Components;

namespace Orbfall.Screens.Rewards;

/// <summary>The view of endless pre-game booster use: the booster's icon and the time it lasts ("30m").</summary>
public sealed class BoosterOutGameInfinityRewardView : AbstractRewardView
{
    /// <summary>The icon group's key.</summary>
    public const string IMAGES_GROUP_KEY = BoosterOutGameRewardView.IMAGES_GROUP_KEY;

    private AssetStorageService? _assets;

    /// <summary>Shows the duration.</summary>
    public TimeView? TimeView { get; set; }

    /// <summary>Receives the asset storage.</summary>
    public void Construct(AssetStorageService assetStorageService) => _assets = assetStorageService;

    /// <inheritdoc />
    public override void AddToCurrentAmount(int amount)
    {
        if (Reward is not null)
        {
            TimeView?.SetTime(AmountOf(Reward) + amount);
        }
    }

    /// <inheritdoc />
    protected override void SetAmount(Label text, string template, IReward reward) => TimeView?.SetTime(AmountOf(reward));

    /// <inheritdoc />
    protected override void SetIcon(Image image, IReward reward)
    {
        if (reward is BoosterOutGameInfinityReward booster)
        {
            BoosterOutGameRewardView.SetBoosterIcon(_assets, image, booster.Actor);
        }
    }
}
