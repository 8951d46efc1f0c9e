using Orbfall.Gameplay.Level.Revive;

namespace Orbfall.Gameplay.Flow.Neighbours;

/// <summary>
/// Stands in for what the game master calls of features that have not landed: no active challenge
/// and no game event. Each feature, when it lands, binds its own service in place
/// of its line in <see cref="GameFlowStandInsInstaller"/>.
/// </summary>
public sealed class StandInGameFlowNeighbours : ILoseChallengeProgress, ILoseGameEvent
{
    /// <inheritdoc />
    public string? ActiveChallengeId => null;

    /// <inheritdoc />
    public bool IsFirstTryRewardingEventRunning => false;

    /// <inheritdoc />
    public bool TryGetLevelCollected(string challengeId, out int collected)
    {
        collected = 0;
        return false;
    }

    /// <inheritdoc />
    public int StoredStageItems(string challengeId) => 0;

    /// <inheritdoc />
    public int CurrentStageTarget(string challengeId) => 0;
}
