namespace Orbfall.Gameplay.Level.Goals;

/// <summary>An in-memory move counter that stands in for the level's goals until level play lands.</summary>
public sealed class StandInLevelGoalService : ILevelGoalService
{
    /// <inheritdoc />
    public event Action<int>? ChangeAvailableStepsEvent;

    /// <inheritdoc />
    public int RemainingSteps { get; private set; }

    /// <summary>Sets the moves of a level being started.</summary>
    public void SetSteps(int steps) => RemainingSteps = Math.Max(0, steps);

    /// <inheritdoc />
    public void AddedSteps(int value)
    {
        RemainingSteps = (int)Math.Clamp((long)RemainingSteps + value, 0, int.MaxValue);
        ChangeAvailableStepsEvent?.Invoke(RemainingSteps);
    }
}
