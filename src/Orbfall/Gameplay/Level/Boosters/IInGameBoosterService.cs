using Orbfall.Services.Storage.Records;
namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>
/// The in-game boosters as the level screen's panel, the rewards and the tutorials use them: which
/// are open on this level, which is free here, how many uses are left, and the arm-tap-apply flow.
/// </summary>
public interface IInGameBoosterService : IBoosterService
{
    /// <summary>Raised when a combo blast sequence ends: boosters may be used again.</summary>
    event Action? AllowedUseBoosterEvent;

    /// <summary>Raised when a combo blast sequence starts: no booster may be armed until it ends.</summary>
    event Action? ProhibitedUseBoosterEvent;

    /// <summary>The boosters' metadata.</summary>
    InGameBoosterServiceConfig Config { get; }

    /// <summary>The stored counts, with their add and spend events.</summary>
    InGameBoosterStorageData Storage { get; }

    /// <summary>The identifier of every booster effect, in binding order.</summary>
    IReadOnlyList<string> GetAllBoostersIdentifier();

    /// <summary>The identifiers, in metadata order, of the boosters open on the current level.</summary>
    IReadOnlyList<string> GetAvailableBoostersIdentifier();

    /// <summary>Whether the booster is free on the current level (it opens on exactly this level).</summary>
    bool IsBoosterEndlessOnCurrentLevel(string boosterId);

    /// <summary>The uses left (a new identifier is stored with 0 first).</summary>
    int GetAmountOfUses(string identifier);

    /// <summary>Whether uses are left (a new identifier is stored with 0 first).</summary>
    bool IsCanApply(string identifier);

    /// <summary>Takes uses of a booster.</summary>
    void ReduceAmount(string identifier, int amount);

    /// <summary>Whether the booster's timed endless use is running, with the seconds left.</summary>
    bool IsEndless(string key, out int duration);

    /// <summary>
    /// Arms a booster: dims the board, waits for a tap the booster accepts, takes the use (unless free
    /// here) and plays the effect. <paramref name="validInputCallback"/> runs when the tap is accepted.
    /// Cancelling <paramref name="token"/> before a tap ends the call quietly with nothing taken.
    /// </summary>
    Task Apply(string identifier, CancellationToken token, Action? validInputCallback);
}
