namespace Orbfall.Gameplay.Level.Neighbours;

/// <summary>The configured pre-game boosters, for those below the pre-game booster service that report on them.</summary>
public interface IPreGameBoosterIdentifiers
{
    /// <summary>The names of the configured boosters, in configuration order.</summary>
    IReadOnlyList<string> GetAllBoostersIdentifier();
}
