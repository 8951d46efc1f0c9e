using Orbfall.Gameplay.Level;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>Adds moves (above 0) or takes them (by magnitude), −999999 .. 999999, while a level runs; moves never go below 0 and reaching 0 loses the level.</summary>
public sealed class CheatsAmountSteps : CheatsNumberButton
{
    private LevelGoalService? _goals;

    /// <inheritdoc />
    protected override bool IsReady => _goals is not null;

    /// <inheritdoc />
    protected override int Min => -CheatsRanges.SignedLimit;

    /// <inheritdoc />
    protected override int Max => CheatsRanges.SignedLimit;

    /// <summary>Receives the goals.</summary>
    public void Construct(LevelGoalService goals) => _goals = goals;

    /// <inheritdoc />
    protected override void Act(int value)
    {
        if (_goals!.VolatileGoalData is null)
        {
            return;
        }

        if (value > 0)
        {
            _goals.AddedSteps(value);
        }
        else
        {
            _goals.RemoveSteps(-value);
        }
    }
}
