using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;

namespace Orbfall.Gameplay.Board.Chains;

/// <summary>
/// One point a chain hangs from or passes through: a body the links are jointed to and a joint that
/// holds the chain's last link. Whatever hangs on the anchor sets the one callback run when it is cut.
/// </summary>
public class ChainAnchor : Component
{
    private Action? _cutOffCallback;

    /// <summary>The anchor's body; the object's own when unset.</summary>
    public RigidBody? Rigidbody { get; set; }

    /// <summary>The joint that holds the segment ending here; the object's own when unset.</summary>
    public FixedJoint? Joint { get; set; }

    /// <summary>Replaces the callback run once when the anchor is cut.</summary>
    public void SetCutOffCallback(Action? callback) => _cutOffCallback = callback;

    /// <summary>Frees what hangs here (its callback, once) and destroys the anchor's object with its body and joint.</summary>
    public virtual void CutOff()
    {
        var callback = _cutOffCallback;
        _cutOffCallback = null;
        callback?.Invoke();
        SceneObject.Destroy();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        Rigidbody ??= GetComponent<RigidBody>();
        Joint ??= GetComponent<FixedJoint>();
    }
}
