using Orbfall.Gameplay.Level;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>Adds or takes moves while a level runs; moves never go below 0 and reaching 0 loses the level.</summary>
public sealed class CheatsAmountSteps : CheatsAddOrTake
{
    private LevelGoalService? _goals;

    /// <inheritdoc />
    protected override bool IsReady => _goals is not null;

    /// <summary>Receives the goals.</summary>
    public void Construct(LevelGoalService goals) => _goals = goals;

    /// <inheritdoc />
    protected override void Act(int value)
    {
        if (_goals!.VolatileGoalData is not null)
        {
            base.Act(value);
        }
    }

    /// <inheritdoc />
    protected override void Add(int amount) => _goals!.AddedSteps(amount);

    /// <inheritdoc />
    protected override void Take(int amount) => _goals!.RemoveSteps(amount);
}
