using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Gates;

/// <summary>
/// A trigger area with a label that changes the flow of pieces falling through it. Each allowed
/// piece counts once per passage: it is remembered while it stays inside (so a jiggling piece is not
/// counted twice) and forgotten when it leaves. Each counted piece gets the gate's action and pops the label.
/// </summary>
public abstract class MathGate : Component, ITriggerHandler
{
    private TweenService? _tweens;

    /// <summary>The label popped on each counted piece.</summary>
    public Transform? Text { get; set; }

    /// <summary>The kinds the gate acts on.</summary>
    public List<ActorType> AllowedActorTypes { get; set; } = new();

    /// <summary>The pieces inside the gate that were already counted (or spawned by it).</summary>
    protected HashSet<Actor> Counted { get; } = new();

    /// <summary>Receives the tweens the label pops with.</summary>
    public void Construct(TweenService tweens) => _tweens = tweens;

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Actor>() is { } actor && AllowedActorTypes.Contains(actor.ActorType))
        {
            Contact(actor);
        }
    }

    /// <inheritdoc />
    public void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<Actor>() is { } actor && AllowedActorTypes.Contains(actor.ActorType))
        {
            Counted.Remove(actor);
        }
    }

    /// <summary>An allowed piece met the gate: counted once while it stays inside.</summary>
    public void Contact(Actor actor)
    {
        ArgumentNullException.ThrowIfNull(actor);
        if (!actor.IsLive || !IsCounted(actor) || !Counted.Add(actor))
        {
            return;
        }

        MathAction(actor);

        // A take-away gate may have just switched itself off: there is no label left to pop.
        if (IsActiveAndEnabled)
        {
            PopLabel();
        }
    }

    /// <summary>The gate's effect on one counted piece.</summary>
    protected abstract void MathAction(Actor actor);

    /// <summary>Whether the gate takes the piece at all; the base takes every live one.</summary>
    protected virtual bool IsCounted(Actor actor) => true;

    /// <summary>Whether another effect has chosen the piece and will take it itself.</summary>
    protected static bool IsReservedElsewhere(Actor actor) => actor.InteractComponent is { IsReserved: true };

    /// <inheritdoc />
    protected override void OnDisable() => _tweens?.Kill(this);

    private void PopLabel()
    {
        if (_tweens is null || Text is null)
        {
            return;
        }

        // A pop in flight gives way to the new one, so a stream of pieces does not stack scales.
        _tweens.Kill(this);
        _ = _tweens.Sequence()
            .Append(_tweens.Scale(Text, 1.2f, 0.2f).SetEase(Ease.OutBack))
            .Append(_tweens.Scale(Text, Vector3.One, 0.1f))
            .SetTarget(this);
    }
}
