using Orbfall.Engine.Rendering;

namespace Orbfall.Screens.Level.Neighbours;

/// <summary>The challenge items collected in the level just won, by challenge sequence, until the challenges land.</summary>
public interface ILevelChallengeItems
{
    /// <summary>The items of the challenge sequence collected in the level, and the sequence's item icon; false when the sequence is not running.</summary>
    bool TryGetCollected(string challengeId, out int collected, out Sprite? icon);
}
