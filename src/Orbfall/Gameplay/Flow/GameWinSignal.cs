namespace Orbfall.Gameplay.Flow;

/// <summary>Fired at the end of a won level's celebration.</summary>
public readonly struct GameWinSignal
{
}
