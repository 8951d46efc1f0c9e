namespace Orbfall.Gameplay.Board.Collectors;

/// <summary>The level's goal counting as the board hears it: every report it counts, as it counts it.</summary>
public interface IGoalReportSource
{
    /// <summary>Raised for every counted report, before it is matched against the goals.</summary>
    event Action<GoalReport>? GoalReportEvent;
}
