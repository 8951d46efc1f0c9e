using nkast.Aether.Physics2D.Dynamics.Joints;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Physics;

/// <summary>
/// Holds its object's rigid body at its present pose relative to a connected body (or to the world
/// when none is set). With a frequency above 0 the hold on the angle is a spring of that frequency
/// and damping ratio; the positions stay locked. The joint goes away when either body leaves the
/// world, and comes back only when a connected body is set again.
/// </summary>
public sealed class FixedJoint : Component
{
    private RigidBody? _connected;
    private float _frequency;
    private float _dampingRatio;

    /// <summary>The other body, or null to hold to the world.</summary>
    public RigidBody? ConnectedBody
    {
        get => _connected;
        set
        {
            _connected = value;
            IsBroken = false;
            Physics?.RebuildJoint(this);
        }
    }

    /// <summary>Spring frequency in hertz of the angular hold (0: rigid).</summary>
    public float Frequency
    {
        get => _frequency;
        set
        {
            _frequency = value;
            if (Joint is { } j)
            {
                j.FrequencyHz = value;
            }
        }
    }

    /// <summary>Damping ratio of the spring (0: none, 1: critical).</summary>
    public float DampingRatio
    {
        get => _dampingRatio;
        set
        {
            _dampingRatio = value;
            if (Joint is { } j)
            {
                j.DampingRatio = value;
            }
        }
    }

    /// <summary>Whether the joint holds now.</summary>
    public bool IsConnected => Joint is not null;

    internal WeldJoint? Joint { get; set; }

    internal BodyLink? OwnLink { get; set; }

    internal BodyLink? ConnectedLink { get; set; }

    /// <summary>Set when a body it held left the world; cleared by setting a connected body.</summary>
    internal bool IsBroken { get; set; }

    internal PhysicsService? Physics { get; private set; }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Physics = SceneObject.Scene.GetExtension<PhysicsService>();
        IsBroken = false;
        Physics?.AddJoint(this);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Physics?.RemoveJoint(this);
        Physics = null;
    }
}
