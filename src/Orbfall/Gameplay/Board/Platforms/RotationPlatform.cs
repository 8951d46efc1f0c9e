using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;

namespace Orbfall.Gameplay.Board.Platforms;

/// <summary>A platform that turns its kinematic body at a constant speed on the physics step; a negative speed turns it clockwise.</summary>
public sealed class RotationPlatform : Component
{
    private IFrameTime? _time;

    /// <summary>Degrees per second; the sign gives the direction (positive: counter-clockwise).</summary>
    public float Speed { get; set; } = 45f;

    /// <summary>The platform's body; the object's own when unset.</summary>
    public RigidBody? Rigidbody { get; set; }

    /// <summary>Receives the frame timing the steps are measured with.</summary>
    public void Construct(IFrameTime time) => _time = time;

    /// <inheritdoc />
    protected override void Awake()
    {
        Rigidbody ??= GetComponent<RigidBody>();
        if (Rigidbody is { } body)
        {
            body.BodyType = RigidBodyType.Kinematic;
        }
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (Rigidbody is { } body)
        {
            body.MoveRotation(body.Rotation + (Speed * (_time?.FixedDeltaTime ?? (1f / 60f))));
        }
    }
}
