using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Physics;

/// <summary>
/// Base of every collider: a shape on its object's body (the object's <see cref="RigidBody"/>, or a
/// static body of its own when it has none). It is in the world while it is active and enabled;
/// switching it off ends its contacts, and the other side hears the exit. While its object is
/// inactive (a pooled piece between uses) its shapes stay built on a body disabled in the world, so
/// coming back costs no new body.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector2 _offset;
    private float _friction = 0.4f;
    private float _bounciness;

    /// <summary>A trigger reports overlaps but pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;

                // Rebuilding ends the old contacts (their exits go out as the old kind) and lets
                // new ones begin as the new kind.
                Rebuild();
            }
        }
    }

    /// <summary>The shape's offset from the object's origin, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            Rebuild();
        }
    }

    /// <summary>Friction coefficient of the surface.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            foreach (var f in Fixtures)
            {
                f.Friction = value;
            }
        }
    }

    /// <summary>Restitution: 0 does not bounce, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = value;
            foreach (var f in Fixtures)
            {
                f.Restitution = value;
            }
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => Link?.RigidBody;

    /// <summary>The physics world of the collider's scene while it is in the world.</summary>
    public PhysicsService? Physics { get; private set; }

    internal int Id { get; set; }

    internal BodyLink? Link { get; set; }

    /// <summary>The disabled body keeping this collider's shapes while its object is inactive.</summary>
    internal BodyLink? ParkedIn { get; set; }

    /// <summary>Whether the shape changed while parked (built again on the way back).</summary>
    internal bool ShapeChangedWhileParked { get; set; }

    internal List<Fixture> Fixtures { get; } = new();

    /// <summary>
    /// The world rectangle enclosing the collider's shapes where its body stands now; empty (at the
    /// object's position) while the collider is not in a physics world.
    /// </summary>
    public Bounds2D Bounds
    {
        get
        {
            var body = Link?.Body;
            if (body is null || Fixtures.Count == 0)
            {
                var at = new Vector2(Transform.Position.X, Transform.Position.Y);
                return new Bounds2D(at, at);
            }

            body.GetTransform(out var xf);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var fixture in Fixtures)
            {
                var shape = fixture.Shape;
                for (var child = 0; child < shape.ChildCount; child++)
                {
                    shape.ComputeAABB(out var box, ref xf, child);
                    min = Vector2.Min(min, box.LowerBound);
                    max = Vector2.Max(max, box.UpperBound);
                }
            }

            return new Bounds2D(min, max);
        }
    }

    /// <summary>Fills a list (cleared first) with the colliders touching this one as of the last step.</summary>
    public void GetContacts(List<Collider> into, bool includeTriggers = true)
    {
        into.Clear();
        var body = Link?.Body;
        if (body is null)
        {
            return;
        }

        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (!contact.IsTouching)
            {
                continue;
            }

            Collider? other = null;
            if (contact.FixtureA.Tag == this)
            {
                other = contact.FixtureB.Tag as Collider;
            }
            else if (contact.FixtureB.Tag == this)
            {
                other = contact.FixtureA.Tag as Collider;
            }

            if (other is null || (!includeTriggers && (other.IsTrigger || IsTrigger)) || into.Contains(other))
            {
                continue;
            }

            into.Add(other);
        }
    }

    /// <summary>Adds the shapes of this collider in body space, scaled by the object's world scale.</summary>
    internal abstract void BuildShapes(Vector2 scale, float density, List<Shape> into);

    /// <summary>Whether <see cref="Resize"/> can give the built shape the size it would be built at for this scale.</summary>
    internal virtual bool CanResize(Shape built, Vector2 scale) => false;

    /// <summary>Gives the built shape (out of its body) the size and place it would be built with for this scale.</summary>
    internal virtual void Resize(Shape built, Vector2 scale) => throw new NotSupportedException();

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

    /// <summary>Rebuilds the shapes after a change of size or form.</summary>
    protected void Rebuild()
    {
        if (Physics is { } physics)
        {
            physics.Rebuild(this);
        }
        else if (ParkedIn is not null)
        {
            ShapeChangedWhileParked = true;
        }
    }

    /// <summary>The offset scaled into body space.</summary>
    protected Vector2 ScaledOffset(Vector2 scale) => _offset * scale;
}
