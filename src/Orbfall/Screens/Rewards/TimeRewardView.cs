using Orbfall.Economy.Rewards;
using Orbfall.Ui.Components;

namespace Orbfall.Screens.Rewards;

/// <summary>The view of a reward counted in seconds (endless lives): the template's icon and the duration ("2h").</summary>
public sealed class TimeRewardView : AbstractRewardView
{
    /// <summary>Shows the duration.</summary>
    public TimeView? TimeView { get; set; }

    /// <inheritdoc />
    public override void Setup(IReward reward)
    {
        Reward = reward;
        TimeView?.SetTime(AmountOf(reward));
    }

    /// <inheritdoc />
    public override void AddToCurrentAmount(int amount)
    {
        if (Reward is not null)
        {
            TimeView?.SetTime(AmountOf(Reward) + amount);
        }
    }
}
