using Orbfall.Core.Stacks;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Stages;

namespace Orbfall.Gameplay.Board.Spawning;

/// <summary>
/// A fixed grid of one kind laid out when the level starts. A held grid hangs still until its first
/// piece bursts with notification, then lets every piece fall; an always-kinematic grid keeps each
/// piece in place until it bursts. Leaving the grid's stage removes what is still held, silently.
/// Pieces are held by stamp: one that left the board by another path is never touched again, even
/// when its instance is back on the board as another piece.
/// </summary>
public sealed class GridSpawner : Component, IDeactivateStageHandler
{
    private readonly List<ActorStamp<Actor>> _actors = new();

    /// <summary>The pieces are free bodies from the start and the grid keeps no list.</summary>
    public bool IsDynamic { get; set; }

    /// <summary>The pieces never move and show their fastened look.</summary>
    public bool IsAlwaysKinematic { get; set; }

    /// <summary>The grid layout.</summary>
    public StackPoints? StackPoints { get; set; }

    /// <summary>The kind of every piece.</summary>
    public ActorType ActorType { get; set; }

    /// <summary>Data applied to every piece.</summary>
    public IActorExtraData? ActorExtraData { get; set; }

    /// <summary>The pieces still held (and still the lives the grid placed).</summary>
    public IReadOnlyList<Actor> Actors => _actors.Where(s => s.IsLive).Select(s => s.Actor).ToList();

    /// <summary>The world points of the layout.</summary>
    public IReadOnlyList<StackPoint> Points => StackPoints?.GetWorldPoints() ?? (IReadOnlyList<StackPoint>)Array.Empty<StackPoint>();

    /// <summary>Takes the pieces the spawn service placed and holds them as the grid's kind says.</summary>
    public void SetGridActors(List<Actor> actors)
    {
        if (IsDynamic)
        {
            return;
        }

        _actors.Clear();
        foreach (var actor in actors)
        {
            _actors.Add(new ActorStamp<Actor>(actor));
            if (actor.Rigidbody is { } body)
            {
                body.BodyType = RigidBodyType.Kinematic;
            }

            if (IsAlwaysKinematic)
            {
                actor.SetDespawnCallback(OnRemoveBurstActor);
                actor.GetComponentInChildren<FastenViewComponent>(includeInactive: true)?.Activate();
            }
            else
            {
                actor.SetDespawnCallback(OnSetDynamicRigidbody);
            }
        }
    }

    /// <summary>The first notified burst lets the whole held grid fall.</summary>
    public void OnSetDynamicRigidbody(Actor sender)
    {
        foreach (var stamp in _actors)
        {
            if (stamp.IsLive && stamp.Actor.Rigidbody is { } body)
            {
                body.BodyType = RigidBodyType.Dynamic;
            }
        }

        _actors.Clear();
    }

    /// <summary>A burst piece of an always-kinematic grid is no longer held.</summary>
    public void OnRemoveBurstActor(Actor sender) => _actors.RemoveAll(s => s.Actor == sender || !s.IsLive);

    /// <summary>Moves a stored grid of the retired jar kind to the glowworm.</summary>
    public void Migration(ref bool isDirty)
    {
        if (ActorType == ActorType.Jar)
        {
            ActorType = ActorType.Glowworm;
            isDirty = true;
        }
    }

    /// <inheritdoc />
    public void DeactivateStage()
    {
        if (IsDynamic)
        {
            return;
        }

        foreach (var stamp in _actors.ToArray())
        {
            stamp.Actor.TryBurst(stamp.Generation, false, false);
        }

        _actors.Clear();
    }
}
