namespace Orbfall.Screens.Level.Counters;

/// <summary>
/// What the move counter needs of the game events: whether an active, unfinished event rewards only
/// first tries (then the counter wears the first-try frame). The game-event feature answers it once
/// it exists; until then <see cref="NoFirstTryEvent"/> says no.
/// </summary>
public interface IFirstTryEvent
{
    /// <summary>Whether an active event that rewards only first tries is still running.</summary>
    bool IsFirstTryRewardingEventRunning { get; }
}
