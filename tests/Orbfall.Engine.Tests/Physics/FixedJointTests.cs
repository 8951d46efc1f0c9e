using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;

namespace Orbfall.Engine.Tests.Physics;

[Collection(PhysicsCollection.Name)]
public sealed class FixedJointTests
{
    private const float Spacing = 0.5f;

    [Fact]
    public void A_chain_of_fixed_joints_holds_its_links_in_place()
    {
        using var world = new PhysicsWorld();
        var links = Chain(world, 8);

        world.Steps(180);

        Assert.All(links, l => Assert.True(l.IsConnected));
        var bodies = links.Select(l => l.GetComponent<RigidBody>()!).ToArray();
        Assert.InRange(bodies[0].Position.X, -0.05f, 0.05f);
        for (var i = 1; i < bodies.Length; i++)
        {
            var gap = Vector2.Distance(bodies[i].Position, bodies[i - 1].Position);
            Assert.InRange(gap, Spacing * 0.95f, Spacing * 1.05f);
        }

        Assert.True(bodies[^1].Position.Y > -4f, $"the chain's end sagged to {bodies[^1].Position.Y}");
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
        var heldY = end.Position.Y;

        switch (how)
        {
            case "destroy link":
                links[2].SceneObject.Destroy();
                break;
            case "disable joint":
                links[3].Enabled = false;
                break;
            case "connect to nothing then remove":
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
        world.Steps(1);
        Assert.True(joint.IsConnected);

        joint.ConnectedBody = anchor;
        joint.Frequency = 0.75f;
        joint.DampingRatio = 0.001f;
        world.Steps(60);

        Assert.True(joint.IsConnected);
        Assert.Equal(0.75f, joint.Frequency);
        Assert.InRange(Vector2.Distance(ball.Position, anchor.Position), 1.9f, 2.1f);
    }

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
            joint.ConnectedBody = previous;
            joints.Add(joint);
            previous = body;
        }

        return joints;
    }
}
