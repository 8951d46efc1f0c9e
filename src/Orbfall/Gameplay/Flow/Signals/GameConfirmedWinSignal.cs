namespace Orbfall.Gameplay.Flow.Signals;

/// <summary>Fired when the goals are met, at the start of the win sequence.</summary>
public readonly record struct GameConfirmedWinSignal;
