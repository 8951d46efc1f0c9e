using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Tweens;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Chains;

namespace Orbfall.Gameplay.Board.Locks;

/// <summary>
/// The key piece: it may hang on a chain anchor until that anchor is cut, bursts when hit, and opens a
/// key lock by flying into it, where it bursts and reports its release before the lock's effects begin.
/// </summary>
public sealed class Key : Actor
{
    private TweenService? _tweens;

    /// <summary>Whether the key starts hanging on <see cref="Link"/>.</summary>
    public bool IsConnectedToChain { get; set; }

    /// <summary>The anchor the key hangs on.</summary>
    public ChainAnchor? Link { get; set; }

    /// <summary>The joint that holds the key to its anchor; the object's own when unset.</summary>
    public FixedJoint? FixedJoint { get; set; }

    /// <summary>Receives the tweens the flight runs on.</summary>
    public void Construct(TweenService tweens) => _tweens = tweens;

    /// <summary>Frees the key from its chain and bursts it, whatever hit it.</summary>
    public override void Interact(InteractType interactType)
    {
        IsConnectedToChain = false;
        if (FixedJoint is { } joint)
        {
            joint.Enabled = false;
        }

        Burst(true, true);
    }

    /// <summary>Hangs the key on an anchor until the anchor is cut (a key placed at run time).</summary>
    public void HangOn(ChainAnchor anchor)
    {
        Link = anchor;
        IsConnectedToChain = true;
        if (FixedJoint is { } joint)
        {
            joint.ConnectedBody = anchor.Rigidbody ?? anchor.GetComponent<RigidBody>();
            joint.Enabled = true;
        }

        anchor.SetCutOffCallback(OnCutOff);
    }

    /// <summary>The anchor the key hangs on was cut: the key falls.</summary>
    public void OnCutOff()
    {
        IsConnectedToChain = false;
        if (FixedJoint is { } joint)
        {
            joint.Enabled = false;
        }
    }

    /// <summary>Flies the key to a point, turning it (shortest way) to the rotation's z, then bursts it.</summary>
    public async Task MoveTo(Vector3 position, Vector3 rotation, float duration, AnimationCurve? curve)
    {
        Freeze();
        if (_tweens is not null && duration > 0f)
        {
            var move = _tweens.Move(Transform, position, duration);
            var turn = _tweens.Rotate(Transform, rotation.Z, duration);
            if (curve is not null)
            {
                _ = move.SetEase(curve);
                _ = turn.SetEase(curve);
            }

            await _tweens.Sequence().Append(move).Join(turn).SetTarget(this);
        }
        else
        {
            Transform.Position = position;
            Transform.Rotation = rotation.Z;
        }

        Interact(InteractType.None);
    }

    /// <inheritdoc />
    public override void OnDespawned()
    {
        base.OnDespawned();

        // Whatever took the key off the board, its next life starts loose.
        if (FixedJoint is { } joint)
        {
            joint.Enabled = false;
        }

        Link?.SetCutOffCallback(null);
        Link = null;
        IsConnectedToChain = false;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        FixedJoint ??= GetComponent<FixedJoint>();
        if (IsConnectedToChain && Link is { } anchor)
        {
            HangOn(anchor);
        }
        else if (FixedJoint is { } loose)
        {
            loose.Enabled = false;
        }
    }
}
