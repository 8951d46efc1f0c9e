/*
 * Exercises the physics simulation as a whole: settling, the exchange of poses between bodies and
 * transforms, layers, kinematic movers, gravity scale, repeatability and concave shapes. Each test
 * fills a PhysicsWorld, steps it and reads positions back, mostly from the transforms, since those
 * are what the rest of the engine sees. Lift is the shared mover for the kinematic tests, and
 * RunPour produces the run that is compared with itself. Expected numbers follow from the default
 * ball radius of 0.3 and a speed given per 60 steps.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Tests.Physics;

[Collection(PhysicsCollection.Name)]
public sealed class PhysicsServiceTests
{
    [Fact]
    public void Balls_poured_into_a_cup_come_to_rest_inside_it_within_a_few_seconds()
    {
        using var world = new PhysicsWorld();
        world.Cup();
        var balls = new List<RigidBody>();
        for (var i = 0; i < 24; i++)
        {
            // Six columns 0.6 apart and four rows 0.7 apart, with odd columns raised by 0.1. Ball
            // 7 is in column 1, row 1, at (-0.9, 1.8). Neighbours in a row are at least one
            // diameter apart, so no ball starts inside another.
            balls.Add(world.Ball(new Vector2(-1.5f + ((i % 6) * 0.6f), 1f + ((i / 6) * 0.7f) + ((i % 2) * 0.1f))));
        }

        world.Host.RunUntil(
            () => world.Host.Frame > 30 && balls.All(b => MathF.Abs(b.Velocity.X) <= 0.5f && MathF.Abs(b.Velocity.Y) <= 0.5f),
            "every ball at rest",
            maxFrames: 300);

        Assert.All(balls, b =>
        {
            var p = b.Transform.Position2D;
            // The limits are the cup's inner walls and height, so a ball that leaked through or
            // spilled over fails.
            Assert.InRange(p.X, -2f, 2f);
            Assert.InRange(p.Y, 0f, 4f);
        });
    }

    [Fact]
    public void Bodies_write_their_pose_to_the_transform_and_moved_transforms_reach_the_world()
    {
        using var world = new PhysicsWorld();
        var ball = world.Ball(new Vector2(0f, 5f));
        var box = world.Box(new Vector2(10f, 0f), Vector2.One, name: "Box");

        world.Steps(30);
        Assert.True(ball.Transform.Position.Y < 4.5f, $"the ball's transform should fall, it is at {ball.Transform.Position.Y}");
        Assert.Equal(ball.Position, ball.Transform.Position2D);

        // The box has no rigid body and no step runs after the move, so the query itself must
        // already see the new transform.
        box.Transform.LocalPosition = new Vector3(-10f, 0f, 0f);
        Assert.Same(box, world.Physics.OverlapPoint(new Vector2(-10f, 0f)));
        Assert.Null(world.Physics.OverlapPoint(new Vector2(10f, 0f)));
    }

    /// <summary>
    /// After the plain container come an offset, a rotated, a scaled and a mirrored parent, each
    /// needing a different conversion from world to local pose.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f)] // a container at the origin, as the board's piece containers are
    [InlineData(3f, -2f, 0f, 1f, 1f)]
    [InlineData(0f, 0f, 30f, 1f, 1f)]
    [InlineData(0f, 0f, 0f, 2f, 2f)]
    [InlineData(0f, 0f, 0f, -1f, 1f)]
    public void A_body_under_a_parent_writes_its_world_pose_and_follows_its_parents_moving(float x, float y, float angle, float scaleX, float scaleY)
    {
        using var world = new PhysicsWorld();
        world.Box(new Vector2(0f, -1f), new Vector2(20f, 1f), name: "Floor");
        var root = world.Scene.CreateObject("Root");
        var container = world.Scene.CreateObject("Container", root);
        container.Transform.LocalPosition = new Vector3(x, y, 0f);
        container.Transform.LocalRotation = angle;
        container.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        var ball = world.Ball(new Vector2(0.5f, 3f));
        ball.SceneObject.SetParent(container);
        ball.Velocity = new Vector2(1f, 0f);

        world.Steps(20);
        AssertWrittenPose(ball);

        // Moving the grandparent moves the ball's world pose and ends whatever was known of the chain.
        root.Transform.LocalPosition = new Vector3(1f, 0.5f, 0f);
        world.Steps(20);
        AssertWrittenPose(ball);
        Assert.True(ball.Position.Y < 2.5f, $"the ball should have fallen, it is at {ball.Position}");

        static void AssertWrittenPose(RigidBody ball)
        {
            var t = ball.Transform;
            Assert.Equal(ball.Position.X, t.Position2D.X, 3);
            Assert.Equal(ball.Position.Y, t.Position2D.Y, 3);
            // Angles a full turn apart are the same pose: a difference of 360 has a remainder of
            // 0, where plain subtraction would fail.
            Assert.Equal(0f, MathF.IEEERemainder(ball.Rotation - t.Rotation, 360f), 2);
            // Other parents go through a conversion that can round, which is why the checks above
            // allow a small difference and this one does not.
            if (t.Parent!.IsNeutralChain())
            {
                // Nothing to convert: the local pose is the body's, to the bit.
                Assert.Equal(ball.Position, new Vector2(t.LocalPosition.X, t.LocalPosition.Y));
            }
        }
    }

    [Fact]
    public void A_layer_change_at_run_time_stops_collisions_the_matrix_forbids()
    {
        using var world = new PhysicsWorld();
        var border = world.Layers.NameToLayer("Border");
        var ballLayer = world.Layers.NameToLayer("Ball");
        var ghost = world.Layers.NameToLayer("Chain");
        // Only the ghost and border pair is forbidden; the ball's first layer still collides with
        // the floor, so the ball can rest before the change.
        world.Layers.SetCollides(ghost, border, false);
        world.Box(new Vector2(0f, -0.5f), new Vector2(6f, 1f), layer: border, name: "Floor");
        var ball = world.Ball(new Vector2(0f, 0.3f), layer: ballLayer);
        var recorder = ball.SceneObject.AddComponent<PhysicsRecorder>();

        world.Steps(60);
        Assert.InRange(ball.Transform.Position.Y, 0.25f, 0.35f);

        // The layer changes while ball and floor touch, so the contact already made must end as
        // well as new ones being refused.
        ball.SceneObject.Layer = ghost;
        world.Steps(60);

        Assert.True(ball.Transform.Position.Y < -2f, $"the ball should fall through the floor, it is at {ball.Transform.Position.Y}");
        // Comparing the whole list also proves that no second enter was heard while the ball fell
        // through the floor.
        Assert.Equal(new[] { "CollisionEnter Floor", "CollisionExit Floor" }, recorder.Events);
    }

    [Fact]
    public void A_kinematic_platform_moved_on_the_fixed_step_carries_a_ball_up()
    {
        using var world = new PhysicsWorld();
        var platform = world.Scene.CreateObject("Platform");
        var body = platform.AddComponent<RigidBody>();
        body.BodyType = RigidBodyType.Kinematic;
        platform.AddComponent<BoxCollider>().Size = new Vector2(2f, 0.2f);
        var lift = platform.AddComponent<Lift>();
        lift.Speed = 1f;
        // The platform's top is at 0.1, so a ball of radius 0.3 starts exactly on it at y = 0.4.
        var ball = world.Ball(new Vector2(0f, 0.4f));

        world.Steps(120);

        // 120 steps of 1/60 unit make 2 units.
        Assert.InRange(platform.Transform.Position.Y, 1.9f, 2.1f);
        Assert.InRange(ball.Transform.Position.Y - platform.Transform.Position.Y, 0.35f, 0.45f);
        // Moving by MovePosition must not leave a velocity behind that would carry the platform
        // on.
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void A_kinematic_body_moved_sideways_pushes_a_dynamic_ball()
    {
        using var world = new PhysicsWorld();
        world.Box(new Vector2(0f, -0.5f), new Vector2(20f, 1f), name: "Floor");
        var pusher = world.Scene.CreateObject("Pusher");
        // The pusher's front starts at -1.8 and the ball's near side at -0.3. In 180 steps the
        // pusher covers 3 units, so it meets the ball halfway through and ends near x = 1.
        pusher.Transform.LocalPosition = new Vector3(-2f, 0.5f, 0f);
        pusher.AddComponent<RigidBody>().BodyType = RigidBodyType.Kinematic;
        pusher.AddComponent<BoxCollider>().Size = new Vector2(0.4f, 1f);
        pusher.AddComponent<Lift>().Direction = Vector2.UnitX;
        var ball = world.Ball(new Vector2(0f, 0.3f));

        world.Steps(180);

        // In contact the centres are 0.2 + 0.3 = 0.5 apart; 0.4 leaves room for slight overlap.
        Assert.True(ball.Transform.Position.X > pusher.Transform.Position.X + 0.4f, "the ball stays ahead of the pusher");
        Assert.True(ball.Transform.Position.X > 0.5f, $"the ball should be pushed along, it is at {ball.Transform.Position.X}");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    public void Gravity_scale_multiplies_the_fall(float scale, float expectedRatio)
    {
        using var world = new PhysicsWorld();
        var reference = world.Ball(new Vector2(-5f, 0f));
        var scaled = world.Ball(new Vector2(5f, 0f));
        scaled.GravityScale = scale;

        world.Steps(30);

        // Both balls start at y = 0, so their heights are the distances fallen and the ratio needs
        // no offset. They stand 10 apart and cannot touch.
        var ratio = scaled.Transform.Position.Y / reference.Transform.Position.Y;
        Assert.InRange(ratio, expectedRatio - 0.05f, expectedRatio + 0.05f);
    }

    [Fact]
    public void The_same_start_gives_bit_identical_positions_after_600_steps()
    {
        // The first world is disposed before the second is made, so a difference could also come
        // from state kept between worlds.
        var first = RunPour();
        var second = RunPour();

        Assert.Equal(first, second);
    }

    [Fact]
    public void A_concave_polygon_is_split_so_its_hollow_stays_empty()
    {
        using var world = new PhysicsWorld();
        var cup = world.Cup();

        Assert.Same(cup, world.Physics.OverlapPoint(new Vector2(0f, -0.25f)));
        Assert.Same(cup, world.Physics.OverlapPoint(new Vector2(2.25f, 3f)));
        Assert.Same(cup, world.Physics.OverlapPoint(new Vector2(-2.25f, 1f)));
        Assert.Null(world.Physics.OverlapPoint(new Vector2(0f, 1f)));
        // This point is only 0.1 from the right wall's inner face, and a convex hull around the
        // cup would cover it.
        Assert.Null(world.Physics.OverlapPoint(new Vector2(1.9f, 3.5f)));
    }

    /// <summary>
    /// Pours 40 balls from the host's random source and returns the final poses as raw bits, three
    /// integers a ball. Integers make the comparison exact, with no tolerance to hide a drift.
    /// </summary>
    private static List<int> RunPour()
    {
        using var world = new PhysicsWorld();
        world.Cup();
        var random = world.Host.Engine.Random;
        var balls = new List<RigidBody>();
        for (var i = 0; i < 40; i++)
        {
            // The random draws come in the order x, radius, then velocity. Changing that order, or
            // adding a draw, changes the whole pour.
            var ball = world.Ball(new Vector2(random.Range(-1.7f, 1.7f), 1f + (i * 0.3f)), radius: random.Range(0.2f, 0.35f));
            ball.Velocity = new Vector2(random.Range(-1f, 1f), 0f);
            balls.Add(ball);
        }

        world.Steps(600);
        var bits = new List<int>();
        foreach (var b in balls)
        {
            bits.Add(BitConverter.SingleToInt32Bits(b.Transform.Position.X));
            bits.Add(BitConverter.SingleToInt32Bits(b.Transform.Position.Y));
            bits.Add(BitConverter.SingleToInt32Bits(b.Transform.Rotation));
        }

        return bits;
    }

    /// <summary>Moves its kinematic body at a steady speed on the fixed step.</summary>
    private sealed class Lift : Component
    {
        public float Speed { get; set; } = 1f;

        public Vector2 Direction { get; set; } = Vector2.UnitY;

        protected override void FixedUpdate()
        {
            // Each target is measured from the body's current position, so the mover adds Speed /
            // 60 a step and Speed reads as units per second at 60 steps a second.
            var body = GetComponent<RigidBody>()!;
            body.MovePosition(body.Position + (Direction * (Speed / 60f)));
        }
    }
}
