namespace Orbfall.Gameplay.Flow.Signals;

/// <summary>Fired when the player confirms quitting a level that allows it.</summary>
public readonly record struct GameQuitLevelSignal;
