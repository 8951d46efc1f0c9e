using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;
using Orbfall.Screens.Level.Neighbours;

namespace Orbfall.Screens.Level.Rewards;

/// <summary>
/// The level start popup's and the missed-rewards revive's panel: the event tokens a win at the first
/// try would bring, with the first-try mark. Shown only while such tokens are on offer.
/// </summary>
public sealed class ProbableLevelRewardsView : AbstractLevelRewardsView
{
    private ILevelEventTokens? _events;
    private FirstTryService? _firstTry;
    private ILevelsService? _levels;

    /// <summary>The first-try mark.</summary>
    public SceneObject? FirstTryLabel { get; set; }

    /// <summary>Receives the events, the first-try flag and the levels, where the container has them.</summary>
    public void Construct(ILevelEventTokens? events = null, FirstTryService? firstTry = null, ILevelsService? levels = null)
    {
        _events = events;
        _firstTry = firstTry;
        _levels = levels;
    }

    /// <inheritdoc />
    protected override void SetupRewards()
    {
        var isNewLevel = _levels is not null && _firstTry?.IsLevelWasStartedBefore(_levels.GetLevelNumber()) == true;
        var isFirstTry = isNewLevel || _firstTry?.IsLastStartedLevelFirstTry == true;
        FirstTryLabel?.SetActive(isFirstTry);
        var added = false;
        if (_events is { HasActiveEvent: true, OnlyFirstTryRewarding: true, IsEventCompleted: false } events && isFirstTry)
        {
            var amount = events.GetAmountTokensForWin(true);
            if (amount != 0)
            {
                AddReward(events.TokenSprite, amount);
                added = true;
            }
        }

        SceneObject.SetActive(added);
    }
}
