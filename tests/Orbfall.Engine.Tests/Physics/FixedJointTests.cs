/*
 * Checks that fixed joints hold bodies together, let them go when broken and take new settings
 * while running. Chain lays links along +x, with a joint from each link to the body before it; the
 * tests then add a second anchor, break the chain or re-target a joint. The outcome is read from
 * body positions and IsConnected after the world has been stepped. Each test builds and disposes
 * its own PhysicsWorld, so no bodies carry over between tests.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;

namespace Orbfall.Engine.Tests.Physics;

[Collection(PhysicsCollection.Name)]
public sealed class FixedJointTests
{
    private const float Spacing = 0.5f;

    [Fact]
    public void A_chain_of_fixed_joints_between_two_anchors_holds_its_links_and_hangs_shallow()
    {
        // As the board's chains are built: anchor, links jointed each to the one before, and a
        // second anchor whose joint holds the last link.
        using var world = new PhysicsWorld();
        var links = Chain(world, 8);
        var last = links[^1].GetComponent<RigidBody>()!;
        var anchor = world.Scene.CreateObject("SecondAnchor");
        // Eight links stand at x = 0 to 3.5, so x = 4 puts the anchor one spacing past the last
        // link.
        anchor.Transform.LocalPosition = new Vector3(8 * Spacing, 0f, 0f);
        var anchorBody = anchor.AddComponent<RigidBody>();
        // A static body is not moved by the chain's pull, so the far end stays fixed.
        anchorBody.BodyType = RigidBodyType.Static;
        var hold = anchor.AddComponent<FixedJoint>();
        hold.Frequency = 0.75f;
        hold.DampingRatio = 0.001f;
        hold.ConnectedBody = last;

        world.Steps(180);

        Assert.All(links, l => Assert.True(l.IsConnected));
        var bodies = links.Select(l => l.GetComponent<RigidBody>()!).ToArray();
        var report = string.Join(" ", bodies.Select(b => $"({b.Position.X:0.00}, {b.Position.Y:0.00})"));
        // The first link's joint has no connected body, yet the link must stay near x = 0: such a
        // joint pins its body to the world.
        Assert.InRange(bodies[0].Position.X, -0.05f, 0.05f);
        for (var i = 1; i < bodies.Length; i++)
        {
            var gap = Vector2.Distance(bodies[i].Position, bodies[i - 1].Position);
            Assert.True(gap > Spacing * 0.95f && gap < Spacing * 1.05f, $"links {i - 1} and {i} are {gap} apart: {report}");
        }

        // The chain spans 4 units with 4 units of links: it hangs a little, far from falling slack.
        var lowest = bodies.Min(b => b.Position.Y);
        Assert.True(lowest > -0.5f, $"the chain sagged to {lowest}: {report}");
        Assert.True(Vector2.Distance(bodies[^1].Position, new Vector2(8 * Spacing, 0f)) < Spacing * 1.1f, $"the last link left its anchor: {report}");
    }

    [Theory]
    [InlineData("destroy link")]
    [InlineData("disable joint")]
    [InlineData("connect to nothing then remove")]
    public void Links_beyond_a_broken_joint_fall(string how)
    {
        using var world = new PhysicsWorld();
        var links = Chain(world, 6);
        world.Steps(30);
        var end = links[^1].GetComponent<RigidBody>()!;
        // Taken after 30 steps, so the settling of the chain is not counted as part of the fall.
        var heldY = end.Position.Y;

        switch (how)
        {
            case "destroy link":
                // This removes the body that joint 3 is connected to; joint 1, between links 1 and
                // 0, is untouched and must stay connected.
                links[2].SceneObject.Destroy();
                break;
            case "disable joint":
                links[3].Enabled = false;
                break;
            case "connect to nothing then remove":
                // Connecting to nothing pins link 3 to the world instead of releasing it, so the
                // joint is still connected a step later and the end falls only once the joint is
                // destroyed.
                links[3].ConnectedBody = null;
                world.Steps(1);
                Assert.True(links[3].IsConnected);
                links[3].Destroy();
                break;
        }

        world.Steps(60);

        Assert.True(end.Position.Y < heldY - 3f, $"the chain's end should fall from {heldY}, it is at {end.Position.Y}");
        if (how == "destroy link")
        {
            Assert.False(links[3].IsConnected);
            Assert.True(links[1].IsConnected);
        }
    }

    [Fact]
    public void A_joint_settings_and_connected_body_can_change_at_run_time()
    {
        using var world = new PhysicsWorld();
        var anchor = world.Ball(new Vector2(0f, 0f), name: "Anchor");
        anchor.BodyType = RigidBodyType.Static;
        var ball = world.Ball(new Vector2(2f, 0f));
        var joint = ball.SceneObject.AddComponent<FixedJoint>();
        // The joint first attaches with no connected body, so the lines below change a live joint
        // and not one still being set up.
        world.Steps(1);
        Assert.True(joint.IsConnected);

        joint.ConnectedBody = anchor;
        joint.Frequency = 0.75f;
        joint.DampingRatio = 0.001f;
        world.Steps(60);

        Assert.True(joint.IsConnected);
        Assert.Equal(0.75f, joint.Frequency);
        // The bodies were 2 apart when they were connected, and the joint keeps that distance
        // instead of drawing them together.
        Assert.InRange(Vector2.Distance(ball.Position, anchor.Position), 1.9f, 2.1f);
    }

    /// <summary>
    /// Index i of the result is the joint on link i, which ties it to link i - 1. Callers rely on
    /// that to pick which joint to break.
    /// </summary>
    private static List<FixedJoint> Chain(PhysicsWorld world, int count)
    {
        var joints = new List<FixedJoint>();
        RigidBody? previous = null;
        for (var i = 0; i < count; i++)
        {
            var obj = world.Scene.CreateObject($"Link{i}");
            obj.Transform.LocalPosition = new Vector3(i * Spacing, 0f, 0f);
            var body = obj.AddComponent<RigidBody>();
            body.LinearDrag = 0.1f;
            body.AngularDrag = 0.1f;
            obj.AddComponent<CapsuleCollider>().Size = new Vector2(0.6f, 0.2f);
            var joint = obj.AddComponent<FixedJoint>();
            joint.Frequency = 0.75f;
            joint.DampingRatio = 0.001f;
            // Null for the first link, which makes it the chain's fixed end.
            joint.ConnectedBody = previous;
            joints.Add(joint);
            previous = body;
        }

        return joints;
    }
}
