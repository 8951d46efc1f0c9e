using Microsoft.Xna.Framework;
using Orbfall.Gameplay.Board.Jars;

namespace Orbfall.Gameplay.Level;

/// <summary>What the heart merge needs of its view on the level screen.</summary>
public interface IHeartMergeView
{
    /// <summary>The world point where halves meet; merged hearts are reported there.</summary>
    Vector3 MergePoint { get; }

    /// <summary>Shows a waiting half flying from a world point into its holding loop.</summary>
    void SpawnSplineParticle(HalfHeartType half, Vector3 worldPosition);

    /// <summary>Brings the waiting half and a new one from a world point together; completes when the heart is whole.</summary>
    Task Merge(HalfHeartType half, Vector3 worldPosition);
}
