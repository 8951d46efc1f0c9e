using Microsoft.Xna.Framework;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;

namespace Orbfall.Screens.Meta.DailyReward;

/// <summary>
/// The big day: several rewards, each in its own container, hidden behind question marks until the
/// gift is the one to claim. Once unlocked while the popup is up it stays unlocked until the popup hides.
/// </summary>
public sealed class DailyRewardGiftViewBig : DailyRewardGiftView
{
    private bool _isUnlocked;

    /// <summary>One container per reward shown.</summary>
    public List<RectTransform> RewardContainers { get; } = new();

    /// <summary>The question-mark decorations.</summary>
    public List<SceneObject> Questions { get; } = new();

    /// <summary>Whether the gift was unlocked while the popup was up.</summary>
    public bool IsUnlocked => _isUnlocked;

    /// <inheritdoc />
    public override void SetupRewards(IReadOnlyList<IReward?> rewards)
    {
        base.SetupRewards(Array.Empty<IReward?>());
        var present = rewards.OfType<IReward>().ToArray();
        SetRewards(present);
        for (var i = 0; i < RewardContainers.Count && i < present.Length; i++)
        {
            AddView(present[i], RewardContainers[i]);
        }
    }

    /// <inheritdoc />
    public override void Active()
    {
        base.Active();
        ScaleQuestions(0f);
    }

    /// <inheritdoc />
    public override void Lock()
    {
        if (_isUnlocked)
        {
            ForceUnlock();
            return;
        }

        base.Lock();
        ScaleQuestions(1f);
    }

    /// <inheritdoc />
    public override void ForceUnlock()
    {
        base.ForceUnlock();
        ScaleQuestions(0f);
    }

    /// <inheritdoc />
    public override async Task Unlock()
    {
        await base.Unlock();
        _isUnlocked = true;
        await Task.WhenAll(RewardsViews.Select(Fly));
    }

    /// <inheritdoc />
    protected override void OnDisable() => _isUnlocked = false;

    private void ScaleQuestions(float scale)
    {
        foreach (var question in Questions)
        {
            question.Transform.LocalScale = new Vector3(scale);
        }

        // The rewards wait behind their question marks.
        foreach (var view in RewardsViews)
        {
            view.SceneObject.SetActive(scale == 0f);
        }
    }
}
