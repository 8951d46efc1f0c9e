namespace Orbfall.Gameplay.Flow.Signals;

/// <summary>Fired at the end of the win celebration.</summary>
public readonly record struct GameWinSignal;
