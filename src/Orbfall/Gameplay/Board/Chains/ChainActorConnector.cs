using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Chains;

/// <summary>
/// Fastens its object (a piece, a lock) to a chain anchor through a fixed joint on the object. When
/// the anchor is cut, or the connector is switched off, the joint goes for good and the object is free.
/// </summary>
public sealed class ChainActorConnector : Component
{
    /// <summary>The joint on this object; the object's own when unset.</summary>
    public FixedJoint? Joint { get; set; }

    /// <summary>The anchor that holds the object.</summary>
    public ChainAnchor? ChainAnchor { get; set; }

    /// <summary>Connects the joint to a body.</summary>
    public void Connect(RigidBody? body)
    {
        if (Joint is { } joint)
        {
            joint.ConnectedBody = body;
        }
    }

    /// <inheritdoc />
    protected override void Awake() => Joint ??= GetComponent<FixedJoint>();

    /// <inheritdoc />
    protected override void Start()
    {
        if (ChainAnchor is not { } anchor || anchor.IsDestroyed)
        {
            Release();
            return;
        }

        Connect(anchor.Rigidbody ?? anchor.GetComponent<RigidBody>());
        anchor.SetCutOffCallback(Release);
    }

    /// <inheritdoc />
    protected override void OnDisable() => Release();

    private void Release()
    {
        if (Joint is { IsDestroyed: false } joint)
        {
            joint.Destroy();
        }

        Joint = null;
        if (!IsDestroyed)
        {
            Destroy();
        }
    }
}
