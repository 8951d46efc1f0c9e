using Orbfall.Engine.Async;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Chains;

namespace Orbfall.Gameplay.Board.Locks;

/// <summary>
/// A lock of a level scene: it hangs in place on its joint and holds chains until it opens. Opening
/// plays its effects, drops it free, cuts its chains, shrinks it and removes it, in that order.
/// </summary>
public abstract class Lock : Component
{
    /// <summary>The lock's effects; the object's own when unset.</summary>
    public LockView? LockView { get; set; }

    /// <summary>The lock's body; the object's own when unset.</summary>
    public RigidBody? Rigidbody { get; set; }

    /// <summary>What holds the lock in place; the object's own when unset.</summary>
    public FixedJoint? Joint { get; set; }

    /// <summary>The chains this lock opens, in order.</summary>
    public List<Chain> Chains { get; set; } = new();

    /// <summary>Whether the lock has started opening.</summary>
    public bool IsOpening { get; private set; }

    /// <summary>Opens the lock (fire and forget).</summary>
    public virtual void OpenLock()
    {
        IsOpening = true;
        RunOpenLock().Forget();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        LockView ??= GetComponent<LockView>();
        Rigidbody ??= GetComponent<RigidBody>();
        Joint ??= GetComponent<FixedJoint>();
    }

    private async Task RunOpenLock()
    {
        try
        {
            if (LockView is { } view)
            {
                await view.OpenLock();
            }

            if (IsDestroyed)
            {
                return;
            }

            if (Joint is { IsDestroyed: false } joint)
            {
                joint.ConnectedBody = null;
                joint.Enabled = false;
            }

            if (Rigidbody is { IsDestroyed: false } body)
            {
                body.BodyType = RigidBodyType.Dynamic;
            }

            foreach (var chain in Chains)
            {
                if (chain is { IsDestroyed: false })
                {
                    chain.CutOff();
                }
            }

            if (LockView is { IsDestroyed: false } shrink)
            {
                await shrink.ShowDestroy();
            }

            if (!IsDestroyed)
            {
                SceneObject.Destroy();
            }
        }
        catch (OperationCanceledException)
        {
            // The lock's object went (level reset) during a wait: nothing more to do.
        }
    }
}
