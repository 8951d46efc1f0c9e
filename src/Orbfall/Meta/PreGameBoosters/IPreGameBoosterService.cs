using Orbfall.Services.Storage.Records;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Gameplay.Level.Neighbours;

namespace Orbfall.Meta.PreGameBoosters;

/// <summary>
/// The pre-game boosters: uses per booster (identifiers are actor kind names), the unlock levels, the
/// choice made on the level popups and its application at the level start.
/// </summary>
public interface IPreGameBoosterService : IBoosterService, IPreGameBoosterIdentifiers
{
    /// <summary>The boosters' configuration.</summary>
    PreGameBoosterServiceConfig Config { get; }

    /// <summary>The stored counts, with their add and spend events.</summary>
    PreGameBoosterStorageData Storage { get; }

    /// <summary>The boosters chosen for the next level start, in the order they were chosen.</summary>
    IReadOnlyList<ActorType> Selection { get; }

    /// <summary>The configured boosters, in configuration order.</summary>
    IReadOnlyList<ActorType> GetBoostersActorTypes();

    /// <summary>The uses left (the first lookup stores the booster's start count).</summary>
    int GetAmountOfUses(ActorType actor);

    /// <summary>Whether uses are left (the first lookup stores the booster's start count).</summary>
    bool IsCanApply(ActorType actor);

    /// <summary>Whether the player's level has reached the booster's unlock level.</summary>
    bool IsAvailable(ActorType actor);

    /// <summary>Whether the booster's timed unlimited use is running, with the seconds left.</summary>
    bool IsEndless(string key, out int duration);

    /// <summary>Adds the booster to the choice.</summary>
    void SelectPreBooster(ActorType actor);

    /// <summary>Takes the first occurrence of the booster out of the choice.</summary>
    void UnselectPreBooster(ActorType actor);

    /// <summary>Spends one use of each chosen booster (none while it is unlimited), queues them onto the board and clears the choice.</summary>
    void Apply();
}
