using nkast.Aether.Physics2D.Dynamics;

namespace Orbfall.Bench;

/// <summary>
/// A bare Aether world holding exactly another world's bodies: type, pose, velocities, damping,
/// sleep state, mass and inertia, and every fixture's shape, friction, restitution, sensor flag and
/// collision filter. The board benchmarks step it as the raw cost of the board's physics.
/// </summary>
public static class WorldCopy
{
    /// <summary>
    /// Copies a world body by body; <paramref name="between"/> runs before each body is made, and
    /// <paramref name="copies"/> receives each source body's copy.
    /// </summary>
    public static World Of(World source, Action? between = null, IDictionary<Body, Body>? copies = null)
    {
        var copy = new World(source.Gravity);
        copy.ContactManager.VelocityConstraintsMultithreadThreshold = source.ContactManager.VelocityConstraintsMultithreadThreshold;
        copy.ContactManager.PositionConstraintsMultithreadThreshold = source.ContactManager.PositionConstraintsMultithreadThreshold;
        copy.ContactManager.CollideMultithreadThreshold = source.ContactManager.CollideMultithreadThreshold;
        foreach (var from in source.BodyList)
        {
            between?.Invoke();
            var body = Body(copy, from);
            if (copies is not null)
            {
                copies[from] = body;
            }
        }

        return copy;
    }

    /// <summary>Makes in <paramref name="into"/> a copy of one body as it is now.</summary>
    public static Body Body(World into, Body from)
    {
        var body = into.CreateBody(from.Position, from.Rotation, from.BodyType);
        foreach (var fixture in from.FixtureList)
        {
            var to = body.CreateFixture(fixture.Shape.Clone());
            to.Friction = fixture.Friction;
            to.Restitution = fixture.Restitution;
            to.IsSensor = fixture.IsSensor;
            to.CollisionCategories = fixture.CollisionCategories;
            to.CollidesWith = fixture.CollidesWith;
            to.CollisionGroup = fixture.CollisionGroup;
        }

        if (from.BodyType == BodyType.Dynamic)
        {
            body.Mass = from.Mass;
            body.Inertia = from.Inertia;
        }

        body.FixedRotation = from.FixedRotation;
        body.IsBullet = from.IsBullet;
        body.IgnoreGravity = from.IgnoreGravity;
        body.LinearDamping = from.LinearDamping;
        body.AngularDamping = from.AngularDamping;
        body.LinearVelocity = from.LinearVelocity;
        body.AngularVelocity = from.AngularVelocity;
        body.SleepingAllowed = from.SleepingAllowed;
        body.Enabled = from.Enabled;
        body.Awake = from.Awake;
        return body;
    }
}
