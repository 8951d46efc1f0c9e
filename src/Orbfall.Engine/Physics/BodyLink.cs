using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Physics;

/// <summary>
/// The one Aether body of a scene object: its colliders' fixtures, its rigid body's settings, and
/// what was last synchronised with the transform.
/// </summary>
internal sealed class BodyLink
{
    /// <summary>Whether the body was awake when the step began (one asleep before and after has not moved).</summary>
    public bool AwakeBeforeStep { get; set; } = true;

    private readonly PhysicsService _service;
    private readonly List<Shape> _shapes = new();

    public BodyLink(PhysicsService service, SceneObject obj, Body body)
    {
        _service = service;
        Object = obj;
        Transform = obj.Transform;
        Body = body;
        Body.Tag = this;
        AppliedLayer = obj.Layer;
    }

    public PhysicsService Service => _service;

    /// <summary>
    /// Whether every part of the link is parked (its object inactive): the body is out of the world
    /// with its fixtures kept, and the link is out of the per-step passes.
    /// </summary>
    public bool Dormant { get; set; }

    /// <summary>Whether a part of the link is in the world now (not parked).</summary>
    public bool HasLiveParts
    {
        get
        {
            if (RigidBody is { Link: not null })
            {
                return true;
            }

            for (var i = 0; i < Colliders.Count; i++)
            {
                if (Colliders[i].Link is not null)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Whether any part still belongs to the link, in the world or parked.</summary>
    public bool HasParts
    {
        get
        {
            if (RigidBody is { } rb && (rb.Link == this || rb.ParkedIn == this))
            {
                return true;
            }

            for (var i = 0; i < Colliders.Count; i++)
            {
                if (Colliders[i].Link == this || Colliders[i].ParkedIn == this)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public SceneObject Object { get; }

    public Transform Transform { get; }

    public Body Body { get; }

    public RigidBody? RigidBody { get; set; }

    public List<Collider> Colliders { get; } = new();

    public int Slot { get; set; } = -1;

    public int SyncedVersion { get; set; } = int.MinValue;

    public Vector2 BuiltScale { get; set; }

    public int AppliedLayer { get; set; }

    public Vector2 WrittenPosition { get; set; }

    public float WrittenRotation { get; set; }

    public bool MoveActive { get; set; }

    public Vector2 SavedVelocity { get; set; }

    public float SavedAngularVelocity { get; set; }

    public bool IsEmpty => RigidBody is null && Colliders.Count == 0;

    public bool IsDynamic => RigidBody is { BodyType: RigidBodyType.Dynamic };

    public void AddFixtures(Collider collider)
    {
        _service.MarkChanged();
        _shapes.Clear();
        try
        {
            collider.BuildShapes(BuiltScale, 1f, _shapes);
        }
        catch (Exception e)
        {
            _service.Log.Error($"Physics: the shape of {collider.GetType().Name} on '{Object.Name}' could not be built ({e.Message}); it has no collision.");
            _shapes.Clear();
        }

        var category = (Category)(1 << (Object.Layer & 31));
        var collides = (Category)_service.Layers.CollisionMask(Object.Layer);
        foreach (var shape in _shapes)
        {
            var fixture = Body.CreateFixture(shape);
            fixture.Tag = collider;
            fixture.IsSensor = collider.IsTrigger;
            fixture.Friction = collider.Friction;
            fixture.Restitution = collider.Bounciness;
            fixture.CollisionCategories = category;
            fixture.CollidesWith = collides;
            collider.Fixtures.Add(fixture);
        }

        _shapes.Clear();
    }

    /// <summary>
    /// Builds a collider's shapes again for a new scale. A collider that can take the new scale into
    /// the shape it has (a circle growing by a tween, every step) keeps its fixture: it leaves the body
    /// and comes back with the new size, so its contacts end and begin as with a new fixture and the
    /// simulation is the same, without a fixture, two shapes and a proxy array per step.
    /// </summary>
    public void RebuildFixtures(Collider collider)
    {
        if (collider.Fixtures.Count != 1 || !collider.CanResize(collider.Fixtures[0].Shape, BuiltScale))
        {
            RemoveFixtures(collider);
            AddFixtures(collider);
            return;
        }

        _service.MarkChanged();
        var fixture = collider.Fixtures[0];
        Body.Remove(fixture);
        collider.Resize(fixture.Shape, BuiltScale);
        Body.Add(fixture);

        // As a new fixture would: the collider's settings and the layer as they are now.
        fixture.IsSensor = collider.IsTrigger;
        fixture.Friction = collider.Friction;
        fixture.Restitution = collider.Bounciness;
        fixture.CollisionCategories = (Category)(1 << (Object.Layer & 31));
        fixture.CollidesWith = (Category)_service.Layers.CollisionMask(Object.Layer);
    }

    public void RemoveFixtures(Collider collider)
    {
        _service.MarkChanged();
        foreach (var fixture in collider.Fixtures)
        {
            Body.Remove(fixture);
        }

        collider.Fixtures.Clear();
    }

    public void ApplyLayer()
    {
        _service.MarkChanged();
        AppliedLayer = Object.Layer;
        var category = (Category)(1 << (AppliedLayer & 31));
        var collides = (Category)_service.Layers.CollisionMask(AppliedLayer);
        foreach (var collider in Colliders)
        {
            foreach (var fixture in collider.Fixtures)
            {
                fixture.CollisionCategories = category;
                fixture.CollidesWith = collides;
            }
        }

        Body.Awake = true;
    }

    public void ApplyRigidBody()
    {
        _service.MarkChanged();
        if (RigidBody is { } rb)
        {
            rb.ApplyTo(Body);
        }
        else
        {
            Body.BodyType = BodyType.Static;
        }

        ApplyMass();
        Body.Awake = true;
    }

    /// <summary>Spreads the rigid body's mass over the fixtures, keeping their proportions.</summary>
    public void ApplyMass()
    {
        _service.MarkChanged();
        if (Body.BodyType != BodyType.Dynamic || RigidBody is not { } rb)
        {
            return;
        }

        Body.ResetMassData();
        var shapeMass = Body.Mass;
        if (shapeMass <= 0f)
        {
            return;
        }

        var k = rb.Mass / shapeMass;
        var inertia = Body.Inertia;
        Body.Mass = rb.Mass;
        if (inertia > 0f)
        {
            Body.Inertia = inertia * k;
        }
    }
}
