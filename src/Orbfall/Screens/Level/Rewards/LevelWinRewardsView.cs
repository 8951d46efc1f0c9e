using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Level;
using Orbfall.Meta.Challenges;
using Orbfall.Screens.Level.Neighbours;

namespace Orbfall.Screens.Level.Rewards;

/// <summary>
/// The win popup's panel of what this win brought: the items of its challenge collected in the level,
/// then the event tokens the win earned (with the first-try mark when the event counts only first
/// tries). Hidden when it shows nothing.
/// </summary>
public sealed class LevelWinRewardsView : AbstractLevelRewardsView
{
    private ILevelChallengeItems? _challenges;
    private ILevelEventTokens? _events;
    private FirstTryService? _firstTry;

    /// <summary>The challenge sequence whose items the panel counts (the game's one sequence unless the layout names another).</summary>
    public string ChallengeId { get; set; } = ChallengesId.CHALLENGES_EVENT;

    /// <summary>The first-try mark.</summary>
    public SceneObject? FirstTryLabel { get; set; }

    /// <summary>Receives the challenges, the events and the first-try flag, where the container has them.</summary>
    public void Construct(ILevelChallengeItems? challenges = null, ILevelEventTokens? events = null, FirstTryService? firstTry = null)
    {
        _challenges = challenges;
        _events = events;
        _firstTry = firstTry;
    }

    /// <inheritdoc />
    protected override void SetupRewards()
    {
        FirstTryLabel?.SetActive(false);
        if (_challenges?.TryGetCollected(ChallengeId, out var collected, out var icon) == true && collected != 0)
        {
            AddReward(icon, collected);
        }

        AddTokens();
        SceneObject.SetActive(AnyShown());
    }

    private void AddTokens()
    {
        if (_events is not { HasActiveEvent: true, IsEventCompleted: false } events)
        {
            return;
        }

        var isFirstTry = _firstTry?.IsLastStartedLevelFirstTry == true;
        if (events.OnlyFirstTryRewarding && !isFirstTry)
        {
            return;
        }

        var amount = events.GetAmountTokensForWin(isFirstTry);
        FirstTryLabel?.SetActive(events.OnlyFirstTryRewarding && isFirstTry);
        if (amount != 0)
        {
            AddReward(events.TokenSprite, amount);
        }
    }
}
