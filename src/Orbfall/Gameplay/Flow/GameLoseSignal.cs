namespace Orbfall.Gameplay.Flow;

/// <summary>Fired when a level is lost.</summary>
public readonly struct GameLoseSignal
{
}
