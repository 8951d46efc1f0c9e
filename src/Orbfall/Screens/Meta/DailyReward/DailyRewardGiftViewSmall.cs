using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;

namespace Orbfall.Screens.Meta.DailyReward;

/// <summary>A day with one reward: unlocking bursts its sparkle and flies the reward out.</summary>
public sealed class DailyRewardGiftViewSmall : DailyRewardGiftView
{
    /// <summary>The sparkle burst of unlocking, hidden between bursts.</summary>
    public SceneObject? Sparkle { get; set; }

    /// <inheritdoc />
    public override async Task Unlock()
    {
        await base.Unlock();
        if (Sparkle is { } sparkle && Tweens is { } tweens)
        {
            sparkle.SetActive(true);
            sparkle.Transform.LocalScale = new Vector3(0.2f);
            _ = tweens.Scale(sparkle.Transform, 1.5f, 0.35f).SetEase(Ease.OutQuad).SetTarget(sparkle.Transform).OnComplete(() => sparkle.SetActive(false));
        }

        if (RewardsViews.Count > 0)
        {
            await Fly(RewardsViews[0]);
        }
    }
}
