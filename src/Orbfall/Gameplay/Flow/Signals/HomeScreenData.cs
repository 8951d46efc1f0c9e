namespace Orbfall.Gameplay.Flow.Signals;

/// <summary>What the home screen is told on the way back from a level.</summary>
/// <param name="LevelCompleted">Whether the level was won.</param>
public sealed record HomeScreenData(bool LevelCompleted);
