using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;

namespace Orbfall.Gameplay.Board.Chains;

/// <summary>One pooled link of a chain: a capsule body jointed to the body before it.</summary>
public sealed class ChainLink : PoolableBehaviour
{
    private Action? _cutOffCallback;

    /// <summary>The link's look.</summary>
    public SpriteRenderer? SpriteRenderer { get; set; }

    /// <summary>The link's body.</summary>
    public RigidBody? Rigidbody { get; set; }

    /// <summary>The link's capsule; its width is the link's size.</summary>
    public CapsuleCollider? Collider { get; set; }

    /// <summary>The joint to the body before this link.</summary>
    public FixedJoint? Joint { get; set; }

    /// <summary>Counts the link's lives: it changes every time the link goes back to its pool.</summary>
    public int Generation { get; private set; }

    /// <summary>The link's size along its own x axis.</summary>
    public float SizeLink => (Collider ?? GetComponent<CapsuleCollider>())?.Size.X ?? 0f;

    /// <summary>Sets the joint's spring, the body's drag and the body the link hangs on.</summary>
    public void SetPhysicsData(float frequency, float dampingRatio, float drag, float angularDrag, RigidBody? connectedBody)
    {
        if (Rigidbody is { } body)
        {
            body.LinearDrag = drag;
            body.AngularDrag = angularDrag;
        }

        if (Joint is { } joint)
        {
            joint.Frequency = frequency;
            joint.DampingRatio = dampingRatio;
            joint.ConnectedBody = connectedBody;
        }
    }

    /// <summary>Gives the link its look and draw order and turns its x axis to the layout's direction.</summary>
    public void SetLinkData(ChainLinkData data)
    {
        if (SpriteRenderer is { } renderer)
        {
            renderer.Sprite = data.Texture;
            renderer.OrderInLayer = data.SortingOrder;
        }

        if (data.Right.LengthSquared() > 0f)
        {
            Transform.Rotation = MathHelper.ToDegrees(MathF.Atan2(data.Right.Y, data.Right.X));
        }
    }

    /// <summary>Replaces the callback run once when the link is cut.</summary>
    public void SetCutOffCallback(Action? callback) => _cutOffCallback = callback;

    /// <summary>Runs its callback once, lets go of the body it hung on and goes back to its pool.</summary>
    public void CutOff()
    {
        var callback = _cutOffCallback;
        _cutOffCallback = null;
        callback?.Invoke();
        if (Joint is { } joint)
        {
            joint.ConnectedBody = null;
        }

        Despawn();
    }

    /// <inheritdoc />
    public override void OnDespawned()
    {
        base.OnDespawned();
        _cutOffCallback = null;
        Generation++;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        SpriteRenderer ??= GetComponent<SpriteRenderer>();
        Rigidbody ??= GetComponent<RigidBody>();
        Collider ??= GetComponent<CapsuleCollider>();
        Joint ??= GetComponent<FixedJoint>();
    }
}
