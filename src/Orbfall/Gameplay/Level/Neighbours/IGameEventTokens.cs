namespace Orbfall.Gameplay.Level.Neighbours;

/// <summary>The running game event's reward for a won level.</summary>
public interface IGameEventTokens
{
    /// <summary>Adds the active, unfinished event's tokens for a won level.</summary>
    void AddTokensToCurrentEventForLevelWin();
}
