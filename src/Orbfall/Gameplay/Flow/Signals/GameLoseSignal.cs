namespace Orbfall.Gameplay.Flow.Signals;

/// <summary>Fired when the level is lost, after the pre-lose popup.</summary>
public readonly record struct GameLoseSignal;
