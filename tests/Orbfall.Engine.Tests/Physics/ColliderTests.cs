/*
 * Checks the trigger and collision events of colliders and the contact lists they give. Tests set
 * up a PhysicsWorld, add a PhysicsRecorder to the objects of interest, run steps and compare the
 * recorded event names in order. Events show up only as steps run, so a change made between steps
 * is followed by more of them before the check. The shared collection keeps xUnit from running
 * these tests in parallel with other classes in it.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;

namespace Orbfall.Engine.Tests.Physics;

[Collection(PhysicsCollection.Name)]
public sealed class ColliderTests
{
    [Fact]
    public void Balls_falling_through_a_sensor_each_enter_and_exit_it_once()
    {
        using var world = new PhysicsWorld();
        var sensor = world.Box(new Vector2(0f, 0f), new Vector2(4f, 1f), trigger: true, name: "Sensor");
        var sensorLog = sensor.SceneObject.AddComponent<PhysicsRecorder>();
        // The balls start side by side at different heights, so they pass the sensor at different
        // times without touching each other.
        var balls = new[] { world.Ball(new Vector2(-1f, 2f), name: "A"), world.Ball(new Vector2(0f, 3f), name: "B"), world.Ball(new Vector2(1f, 4f), name: "C") };
        var ballLogs = balls.Select(b => b.SceneObject.AddComponent<PhysicsRecorder>()).ToArray();

        world.Steps(150);

        Assert.Equal(3, sensorLog.Count("TriggerEnter"));
        Assert.Equal(3, sensorLog.Count("TriggerExit"));
        Assert.Equal(0, sensorLog.Count("CollisionEnter"));
        // Picks out the events of ball A by the name at their end, to show that the enter comes
        // before the exit.
        Assert.Equal(new[] { "TriggerEnter A", "TriggerExit A" }, sensorLog.Events.Where(e => e.EndsWith(" A", StringComparison.Ordinal)));
        // Both sides of a trigger contact are told, each with the name of the other.
        Assert.All(ballLogs, log => Assert.Equal(new[] { "TriggerEnter Sensor", "TriggerExit Sensor" }, log.Events));
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("disable collider")]
    [InlineData("remove body")]
    public void A_ball_resting_inside_a_trigger_leaves_it_when_taken_away(string how)
    {
        using var world = new PhysicsWorld();
        world.Box(new Vector2(0f, -0.5f), new Vector2(6f, 1f), name: "Floor");
        // The seat covers y from 0 to 1 right above the floor, so the ball starts inside it and
        // comes to rest inside it.
        var seat = world.Box(new Vector2(0f, 0.5f), new Vector2(2f, 1f), trigger: true, name: "Seat");
        var seatLog = seat.SceneObject.AddComponent<PhysicsRecorder>();
        var ball = world.Ball(new Vector2(0f, 0.5f));
        world.Steps(30);
        // Makes sure the ball is inside and has entered just once before it is taken away.
        Assert.Equal(new[] { "TriggerEnter Ball" }, seatLog.Events);

        switch (how)
        {
            case "deactivate":
                ball.SceneObject.SetActive(false);
                break;
            case "destroy":
                ball.SceneObject.Destroy();
                break;
            case "disable collider":
                ball.GetComponent<CircleCollider>()!.Enabled = false;
                break;
            case "remove body":
                // The body goes first while its collider is still there, then the collider goes
                // too. The two removals together must give a single exit.
                ball.Destroy();
                ball.GetComponent<CircleCollider>()!.Destroy();
                break;
        }

        world.Steps(2);

        Assert.Equal(new[] { "TriggerEnter Ball", "TriggerExit Ball" }, seatLog.Events);
    }

    [Theory]
    [InlineData("create")]
    [InlineData("enable")]
    public void A_trigger_that_appears_over_a_sleeping_ball_reports_it(string how)
    {
        using var world = new PhysicsWorld();
        world.Box(new Vector2(0f, -0.5f), new Vector2(6f, 1f), name: "Floor");
        var ball = world.Ball(new Vector2(0f, 0.3f));
        var waiting = how == "create" ? null : world.Box(new Vector2(0f, 0.5f), new Vector2(2f, 1f), trigger: true, name: "Area");
        if (how == "enable")
        {
            // Switched off before the first step, so the ball can settle and fall asleep without
            // having met the trigger.
            waiting!.Enabled = false;
        }

        world.Steps(120);
        // The test means something only if the ball sleeps, because the new trigger then has to be
        // noticed without any movement of the ball.
        Assert.False(ball.IsAwake, "the ball has come to rest and sleeps");

        var area = how switch
        {
            "create" => world.Box(new Vector2(0f, 0.5f), new Vector2(2f, 1f), trigger: true, name: "Area"),
            _ => waiting!,
        };
        // The recorder is in place before the next step in both cases, so the enter event cannot
        // be missed.
        var log = area.SceneObject.AddComponent<PhysicsRecorder>();
        if (how == "enable")
        {
            area.Enabled = true;
        }

        world.Steps(2);

        Assert.Equal(new[] { "TriggerEnter Ball" }, log.Events);
    }

    [Fact]
    public void A_collider_switched_to_trigger_lets_the_ball_through_and_reports_the_change()
    {
        using var world = new PhysicsWorld();
        var floor = world.Box(new Vector2(0f, -0.5f), new Vector2(6f, 1f), name: "Floor");
        var ball = world.Ball(new Vector2(0f, 0.3f));
        var log = ball.SceneObject.AddComponent<PhysicsRecorder>();
        // The ball has landed on the solid floor by now, which gives the first CollisionEnter.
        world.Steps(20);

        floor.IsTrigger = true;
        world.Steps(60);

        // The switch ends the solid contact and begins a trigger contact with the same floor. The
        // last exit comes when the ball has dropped out through the bottom, which lies at y = -1.
        Assert.Equal(new[] { "CollisionEnter Floor", "CollisionExit Floor", "TriggerEnter Floor", "TriggerExit Floor" }, log.Events);
        Assert.True(ball.Transform.Position.Y < -1f);
    }

    [Fact]
    public void Contacts_list_exactly_the_touching_neighbours_of_a_ball_in_a_packed_cluster()
    {
        using var world = new PhysicsWorld();
        // Without gravity the cluster stays where it is placed, so the contacts follow from the
        // layout alone.
        world.Physics.Gravity = Vector2.Zero;
        const float r = 0.3f;
        // Slightly less than two radii: 0.588 instead of 0.6, so neighbouring balls overlap by
        // 0.012 and surely touch.
        const float spacing = 2f * r * 0.98f;
        var center = world.Ball(Vector2.Zero, r, name: "Center");
        var neighbours = new List<RigidBody>();
        var outer = new List<RigidBody>();
        for (var i = 0; i < 6; i++)
        {
            // Six directions 60 degrees apart put each ring ball as far from the next one as from
            // the centre, so ring neighbours touch as well. The outer balls lie twice as far out
            // and reach only the ring ball in their own direction.
            var angle = MathHelper.TwoPi * i / 6f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            neighbours.Add(world.Ball(dir * spacing, r, name: $"N{i}"));
            outer.Add(world.Ball(dir * spacing * 2f, r, name: $"O{i}"));
        }

        world.Steps(1);
        var contacts = new List<Collider>();
        center.GetComponent<CircleCollider>()!.GetContacts(contacts);

        Assert.Equal(
            neighbours.Select(n => n.Name).OrderBy(n => n),
            contacts.Select(c => c.Name).OrderBy(n => n));

        // The list is used again on purpose: the centre's contacts, such as N2, must be gone from
        // it.
        neighbours[0].GetComponent<CircleCollider>()!.GetContacts(contacts);
        // N0 touches the centre, the ring balls on either side of it, and the outer ball behind
        // it. The next nearest, such as O1, are about 1.02 away, well over the 0.6 needed to
        // touch.
        Assert.Equal(new[] { "Center", "N1", "N5", "O0" }, contacts.Select(c => c.Name).OrderBy(n => n));
    }

    [Fact]
    public void Contacts_of_a_decomposed_polygon_name_the_polygon_once()
    {
        using var world = new PhysicsWorld();
        var cup = world.Cup();
        var ball = world.Ball(new Vector2(1.8f, 0.2f), 0.25f);
        world.Steps(30);

        var contacts = new List<Collider>();
        ball.GetComponent<CircleCollider>()!.GetContacts(contacts);

        // A polygon split into pieces can touch the ball with several of them, but the list holds
        // colliders, so the cup must appear as one entry.
        Assert.Equal(new Collider[] { cup }, contacts);
    }
}
