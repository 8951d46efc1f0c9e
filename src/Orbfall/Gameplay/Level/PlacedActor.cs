using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Chains;

namespace Orbfall.Gameplay.Level;

/// <summary>
/// A piece the level's author placed in the scene by hand: its kind, at this object's position and
/// rotation. At the level's start a copy of the kind's template takes its place and joins the spawn
/// service as an adopted piece. The copy may hang on a chain anchor until that anchor is cut (a key
/// that waits above its lock for the player), and its visible burst may open chains (the piece the
/// player must burst to let something fall).
/// </summary>
public sealed class PlacedActor : Component
{
    /// <summary>The kind of the piece; it must have a template in the spawn map.</summary>
    public ActorType ActorType { get; set; }

    /// <summary>Whether the piece starts fastened (held in place until hit).</summary>
    public bool IsFastened { get; set; }

    /// <summary>The anchor the copy hangs on, at the marker's pose, until the anchor is cut; none: the copy is loose.</summary>
    public ChainAnchor? ChainAnchor { get; set; }

    /// <summary>The chains the copy's visible burst opens, in order.</summary>
    public List<Chain> OpensChains { get; set; } = new();

    /// <summary>The piece put in the marker's place at the level's start, or none yet (a tutorial step may point at it).</summary>
    public Actor? Copy { get; internal set; }
}
