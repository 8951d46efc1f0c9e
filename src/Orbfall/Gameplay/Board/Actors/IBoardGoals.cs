using Microsoft.Xna.Framework;

namespace Orbfall.Gameplay.Board.Actors;

/// <summary>
/// The running level's goals as board pieces need them: the magic ball aims at what is still wanted
/// and the roll ticket hands in tickets. The level's goal service implements it; a board without a
/// level has none, so those pieces aim at nothing and report nothing.
/// </summary>
public interface IBoardGoals
{
    /// <summary>Appends the kinds of the goals not yet met, in goal order.</summary>
    void GetOpenGoalKinds(List<ActorType> kinds);

    /// <summary>Counts pieces of a kind toward the goals as if they had left the board at the point.</summary>
    void ReportGoal(ActorType actorType, Vector3 worldPoint, int value);
}
