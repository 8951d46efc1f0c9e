using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Physics;

/// <summary>
/// Makes its object a body of the physics world: the colliders on the same object move with it.
/// After each step the body's pose is written to the transform; a transform moved by code is pushed
/// to the body before the next step. Angles are in degrees, like the transform's.
/// </summary>
public sealed class RigidBody : Component
{
    private RigidBodyType _type = RigidBodyType.Dynamic;
    private float _mass = 1f;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private float _gravityScale = 1f;
    private Vector2 _velocity;
    private float _angularVelocity;

    /// <summary>Dynamic, kinematic or static; may change at any time.</summary>
    public RigidBodyType BodyType
    {
        get => _type;
        set
        {
            if (_type != value)
            {
                _type = value;
                Link?.ApplyRigidBody();
            }
        }
    }

    /// <summary>The body's mass in kilograms, spread over its colliders.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            Link?.ApplyMass();
        }
    }

    /// <summary>Linear damping: how quickly the body slows down on its own.</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            _linearDrag = value;
            Link?.ApplyRigidBody();
        }
    }

    /// <summary>Angular damping: how quickly the body stops turning on its own.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = value;
            Link?.ApplyRigidBody();
        }
    }

    /// <summary>Multiplies the world's gravity for this body (0: floats).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            Link?.ApplyRigidBody();
        }
    }

    /// <summary>Velocity in world units per second.</summary>
    public Vector2 Velocity
    {
        get => Link is { } link ? link.Body.LinearVelocity : _velocity;
        set
        {
            _velocity = value;
            if (Link is { } link && _type != RigidBodyType.Static)
            {
                link.Body.LinearVelocity = value;
                link.Body.Awake = true;
            }
        }
    }

    /// <summary>Angular velocity in degrees per second (counter-clockwise positive).</summary>
    public float AngularVelocity
    {
        get => Link is { } link ? MathHelper.ToDegrees(link.Body.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Link is { } link && _type != RigidBodyType.Static)
            {
                link.Body.AngularVelocity = MathHelper.ToRadians(value);
                link.Body.Awake = true;
            }
        }
    }

    /// <summary>The body's world position (the transform's, between steps).</summary>
    public Vector2 Position => Link is { } link ? link.Body.Position : Transform.Position2D;

    /// <summary>The body's world angle in degrees.</summary>
    public float Rotation => Link is { } link ? MathHelper.ToDegrees(link.Body.Rotation) : Transform.Rotation;

    /// <summary>Whether the body is simulated now (false while asleep or out of the world).</summary>
    public bool IsAwake => Link is { } link && link.Body.Awake;

    internal BodyLink? Link { get; set; }

    /// <summary>The disabled body kept for this rigid body while its object is inactive.</summary>
    internal BodyLink? ParkedIn { get; set; }

    internal PhysicsService? Physics { get; private set; }

    internal bool HasMovePosition { get; private set; }

    internal Vector2 MovePositionTarget { get; private set; }

    internal bool HasMoveRotation { get; private set; }

    internal float MoveRotationTarget { get; private set; }

    /// <summary>Adds an impulse at the centre of mass (changes velocity by impulse / mass).</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (Link is { } link && _type == RigidBodyType.Dynamic)
        {
            link.Body.ApplyLinearImpulse(impulse);
        }
    }

    /// <summary>Adds an impulse at a world point, which may also spin the body.</summary>
    public void AddImpulse(Vector2 impulse, Vector2 worldPoint)
    {
        if (Link is { } link && _type == RigidBodyType.Dynamic)
        {
            link.Body.ApplyLinearImpulse(impulse, worldPoint);
        }
    }

    /// <summary>Moves the body to a world position during the next step. A kinematic body travels
    /// there with the matching velocity, so it pushes the dynamic bodies in its way; other bodies are
    /// placed there.</summary>
    public void MovePosition(Vector2 position)
    {
        HasMovePosition = true;
        MovePositionTarget = position;
    }

    /// <summary>Turns the body to a world angle (degrees) during the next step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(float degrees)
    {
        HasMoveRotation = true;
        MoveRotationTarget = degrees;
    }

    internal void ClearMoves()
    {
        HasMovePosition = false;
        HasMoveRotation = false;
    }

    /// <summary>Settings pushed to a fresh or changed body.</summary>
    internal void ApplyTo(Body body)
    {
        body.BodyType = _type switch
        {
            RigidBodyType.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
            RigidBodyType.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
            _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
        };
        body.LinearDamping = _linearDrag;
        body.AngularDamping = _angularDrag;
        body.IgnoreGravity = _gravityScale != 1f;
    }

    internal void ApplyInitialVelocity(Body body)
    {
        if (_type != RigidBodyType.Static)
        {
            body.LinearVelocity = _velocity;
            body.AngularVelocity = MathHelper.ToRadians(_angularVelocity);
        }
    }

    internal void ForgetVelocity()
    {
        _velocity = Vector2.Zero;
        _angularVelocity = 0f;
        ClearMoves();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Physics = SceneObject.Scene.GetExtension<PhysicsService>();
        Physics?.Attach(this);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Physics?.Detach(this);
        Physics = null;
    }

    /// <inheritdoc />
    protected override void OnDestroy() => ParkedIn?.Service.Release(this);
}
