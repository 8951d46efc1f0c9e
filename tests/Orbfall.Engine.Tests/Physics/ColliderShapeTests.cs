/*
 * Checks that each collider shape behaves the same at its surface, for resting balls and for
 * circle casts, and that scaling an object carries over to its collider. The shape tests run once
 * per entry of Kinds and get their ground from Floor, which puts each top surface at y = 0 so that
 * one set of expected numbers fits them all. The shared collection keeps xUnit from running these
 * tests in parallel with other classes in it.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Tests.Physics;

[Collection(PhysicsCollection.Name)]
public sealed class ColliderShapeTests
{
    /// <summary>
    /// Each name is matched in Floor, where "circle" is handled by the default case, so a misspelt
    /// name would quietly test a circle.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "box", "capsule", "polygon", "edge", "circle" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_shape_holds_a_falling_ball_on_its_top_surface(string kind)
    {
        using var world = new PhysicsWorld();
        Floor(world, kind, rotated: false);
        var ball = world.Ball(new Vector2(0f, 2f), 0.2f);

        world.Steps(180);

        // A ball of radius 0.2 on a surface at y = 0 rests with its centre near 0.2. The range
        // leaves room for the solver's small overlap or gap.
        Assert.InRange(ball.Transform.Position.Y, 0.15f, 0.26f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_circle_cast_down_meets_the_top_surface_of_every_shape(string kind)
    {
        using var world = new PhysicsWorld();
        var floor = Floor(world, kind, rotated: true);
        // There is room for four hits, so a shape reported more than once would show in the count.
        var hits = new PhysicsHit[4];

        var count = world.Physics.CircleCast(new Vector2(0f, 2f), 0.2f, -Vector2.UnitY, 5f, hits);

        Assert.Equal(1, count);
        Assert.Same(floor, hits[0].Collider);
        // The circle starts at y = 2 and touches when its centre is at 0.2, so it travels about
        // 1.8. The distance is that of the centre, while the point lies on the surface.
        Assert.InRange(hits[0].Distance, 1.78f, 1.805f);
        Assert.InRange(hits[0].Normal.Y, 0.99f, 1f);
        Assert.InRange(hits[0].Point.Y, -0.02f, 0.02f);
    }

    [Fact]
    public void A_capsule_keeps_its_size_readable_and_scales_with_its_object()
    {
        using var world = new PhysicsWorld();
        var obj = world.Scene.CreateObject("Link");
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Size = new Vector2(1f, 0.2f);
        obj.Transform.LocalScale = new Vector3(2f, 1f, 1f);

        // Size stays as it was set, and the scale only affects the shape in the world. A length of
        // 1 scaled by 2 reaches from -1 to 1, so 0.95 is inside and 1.05 is outside.
        Assert.Equal(new Vector2(1f, 0.2f), capsule.Size);
        Assert.Same(capsule, world.Physics.OverlapPoint(new Vector2(0.95f, 0f)));
        Assert.Null(world.Physics.OverlapPoint(new Vector2(1.05f, 0f)));
    }

    [Fact]
    public void A_circle_growing_with_its_object_keeps_its_fixture_rests_at_its_new_size_and_allocates_nothing_outside_the_step()
    {
        using var world = new PhysicsWorld();
        Floor(world, "box", rotated: false);
        var ball = world.Ball(new Vector2(0f, 0.2f), 0.2f);
        var recorder = ball.SceneObject.AddComponent<PhysicsRecorder>();
        var circle = ball.SceneObject.GetComponent<CircleCollider>()!;
        world.Steps(60);
        // Kept to be compared by reference after the scaling: the fixture must be resized in
        // place, not replaced.
        var fixture = Assert.Single(circle.Fixtures);
        var enters = recorder.Count("CollisionEnter");

        for (var i = 1; i <= 30; i++)
        {
            // The scale climbs from 1 to 2 in thirty steps, which takes the radius from 0.2 to
            // 0.4.
            ball.Transform.LocalScale = new Vector3(1f + (i / 30f), 1f + (i / 30f), 1f);
            world.Steps(1);
        }

        // Gives the grown ball time to settle, so that its centre ends near its new radius.
        world.Steps(60);

        Assert.Same(fixture, Assert.Single(circle.Fixtures));
        Assert.Equal(0.4f, fixture.Shape.Radius, 4);
        Assert.InRange(ball.Transform.Position.Y, 0.35f, 0.45f);

        // Its contact with the floor still ends and begins again as the shape changes.
        Assert.True(recorder.Count("CollisionEnter") > enters);

        // Shrinking back, measured apart from the physics package's own step (the recorder, which
        // makes a string per event, no longer listens).
        recorder.Enabled = false;
        // Sums what the steps allocate beyond the world step itself: the thread's growth less the
        // growth of WorldStepAllocatedBytes. If a step allocates 500 bytes and all 500 are inside,
        // it adds 0.
        var allocated = 0L;
        for (var i = 29; i >= 0; i--)
        {
            ball.Transform.LocalScale = new Vector3(1f + (i / 30f), 1f + (i / 30f), 1f);
            // Both counters are read right before the step and again right after it, so that they
            // cover the same span.
            var inside = world.Physics.WorldStepAllocatedBytes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Steps(1);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before - (world.Physics.WorldStepAllocatedBytes - inside);
        }

        Assert.Same(fixture, Assert.Single(circle.Fixtures));
        Assert.Equal(0.2f, fixture.Shape.Radius, 4);
        Assert.Equal(0, allocated);
    }

    /// <summary>A static shape whose top surface is the line y = 0 around x = 0.</summary>
    private static Collider Floor(PhysicsWorld world, string kind, bool rotated)
    {
        var obj = world.Scene.CreateObject("Floor");
        Collider collider;
        switch (kind)
        {
            case "box":
                // Half the height of 1 is 0.5, so lowering the centre by that much puts the top at
                // y = 0. The capsule below works the same way, with its flat top running from -1.5
                // to 1.5.
                obj.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
                collider = obj.AddComponent<BoxCollider>();
                ((BoxCollider)collider).Size = new Vector2(4f, 1f);
                break;
            case "capsule":
                obj.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
                collider = obj.AddComponent<CapsuleCollider>();
                ((CapsuleCollider)collider).Size = new Vector2(4f, 1f);
                break;
            case "polygon":
                // The polygon and the edge carry the surface in their own points, so their object
                // stays at the origin.
                collider = obj.AddComponent<PolygonCollider>();
                ((PolygonCollider)collider).SetPath(new[] { new Vector2(-2f, 0f), new Vector2(-2f, -1f), new Vector2(2f, -1f), new Vector2(2f, 0f) });
                break;
            case "edge":
                collider = obj.AddComponent<EdgeCollider>();
                ((EdgeCollider)collider).SetPoints(new[] { new Vector2(-2f, 0f), new Vector2(0.5f, 0f), new Vector2(2f, 0f) });
                break;
            default:
                // A circle touches y = 0 only at x = 0, so tests must drop or cast there.
                obj.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
                collider = obj.AddComponent<CircleCollider>();
                ((CircleCollider)collider).Radius = 1f;
                break;
        }

        // The "or" joins the two patterns, so rotated applies to both names. Box and capsule are
        // centred on their object and look the same after half a turn, while the polygon has its
        // origin on the top surface and would swing above it.
        if (rotated && kind is "box" or "capsule")
        {
            // Half a turn leaves the top surface where it was but checks the cast in body space.
            obj.Transform.LocalRotation = 180f;
        }

        return collider;
    }
}
