namespace Orbfall.Gameplay.Level.Goals;

/// <summary>The running level's move budget, as far as rewards change it.</summary>
public interface ILevelGoalService
{
    /// <summary>Raised with the new move count whenever it changes.</summary>
    event Action<int>? ChangeAvailableStepsEvent;

    /// <summary>The moves left.</summary>
    int RemainingSteps { get; }

    /// <summary>Adds moves to the running level.</summary>
    void AddedSteps(int value);
}
