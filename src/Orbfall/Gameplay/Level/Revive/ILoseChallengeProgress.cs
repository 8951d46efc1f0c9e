namespace Orbfall.Gameplay.Level.Revive;

/// <summary>What the lose sequence asks of the challenges: the active one and how far this level took it.</summary>
public interface ILoseChallengeProgress
{
    /// <summary>The id of the first active challenge in the challenges' order; null when none is active.</summary>
    string? ActiveChallengeId { get; }

    /// <summary>The items this level collected for the level challenge of that id; false when the level runs none.</summary>
    bool TryGetLevelCollected(string challengeId, out int collected);

    /// <summary>The items already stored for the challenge's current stage.</summary>
    int StoredStageItems(string challengeId);

    /// <summary>The items the challenge's current stage needs.</summary>
    int CurrentStageTarget(string challengeId);
}
