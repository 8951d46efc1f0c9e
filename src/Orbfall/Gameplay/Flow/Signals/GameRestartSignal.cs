namespace Orbfall.Gameplay.Flow.Signals;

/// <summary>Fired by the restart button of the restart popup, once it reserved a life.</summary>
public readonly record struct GameRestartSignal;
