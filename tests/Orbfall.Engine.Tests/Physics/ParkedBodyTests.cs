/*
 * Follows a ball through SetActive(false), changes made while it is away, and SetActive(true) or
 * destruction. The tests look at the service's own count and links as well as the physics
 * library's body and fixture lists, since the two must agree. Each test steps a fresh
 * PhysicsWorld, and where a floor is used its top lies at y = 0, so a resting ball's height equals
 * its radius.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;

namespace Orbfall.Engine.Tests.Physics;

/// <summary>
/// An object going inactive (a pooled piece between uses) takes its body out of the world with its
/// shapes kept, and brings the same body back where the object stands when it comes back.
/// </summary>
[Collection(PhysicsCollection.Name)]
public sealed class ParkedBodyTests
{
    [Fact]
    public void A_ball_put_away_and_taken_out_again_comes_back_on_the_same_body_at_rest_where_its_object_stands()
    {
        using var world = new PhysicsWorld();
        world.Box(new Vector2(0f, -0.5f), new Vector2(20f, 1f), name: "Floor");
        var ball = world.Ball(new Vector2(0f, 3f));
        world.Steps(10);
        // Kept to compare by reference later: an equal but newly made body would not pass.
        var body = ball.Link!.Body;
        // The ball must be moving before it is put away, or the zero velocity checked later would
        // prove nothing.
        Assert.True(ball.Velocity.Y < -1f);

        ball.SceneObject.SetActive(false);
        // Only the floor's body is left, both in the service's count and in the library's list.
        Assert.Equal(1, world.Physics.BodyCount);
        Assert.Single(world.Physics.World.BodyList);
        ball.Transform.LocalPosition = new Vector3(4f, 2f, 0f);
        var circle = ball.SceneObject.GetComponent<CircleCollider>()!;
        // Position and radius both change while the body is out of the world, so both have to be
        // applied to the kept body and shape on return.
        circle.Radius = 0.6f;
        world.Steps(5);

        ball.SceneObject.SetActive(true);
        Assert.Same(body, ball.Link!.Body);
        Assert.Equal(2, world.Physics.BodyCount);
        Assert.Equal(new Vector2(4f, 2f), ball.Position);
        Assert.Equal(Vector2.Zero, ball.Velocity);
        // The width is twice the new radius: 2 × 0.6 = 1.2.
        Assert.Equal(1.2f, circle.Bounds.Max.X - circle.Bounds.Min.X, 3);

        world.Steps(120);
        Assert.Equal(0.6f, ball.Position.Y, 1);
        Assert.Equal(4f, ball.Position.X, 2);
    }

    [Theory]
    [InlineData("collider switched off")]
    [InlineData("collider destroyed")]
    public void A_collider_gone_while_its_object_was_inactive_does_not_come_back_with_the_body(string how)
    {
        using var world = new PhysicsWorld();
        world.Box(new Vector2(0f, -0.5f), new Vector2(20f, 1f), name: "Floor");
        var ball = world.Ball(new Vector2(0f, 0.3f));
        world.Steps(30);
        var circle = ball.SceneObject.GetComponent<CircleCollider>()!;

        ball.SceneObject.SetActive(false);
        if (how == "collider switched off")
        {
            circle.Enabled = false;
        }
        else
        {
            circle.Destroy();
        }

        world.Steps(1);
        ball.SceneObject.SetActive(true);
        world.Steps(60);

        // Without its shape nothing holds the ball up.
        Assert.True(ball.Position.Y < -2f, $"the ball stands at {ball.Position.Y}");
        // The body itself does come back and falls; only its shape is gone.
        Assert.Empty(ball.Link!.Body.FixtureList);
    }

    [Theory]
    [InlineData("destroyed while inactive")]
    [InlineData("destroyed while active")]
    public void A_put_away_piece_destroyed_leaves_nothing_in_the_world(string how)
    {
        using var world = new PhysicsWorld();
        var ball = world.Ball(new Vector2(0f, 3f));
        world.Steps(2);
        // Destroying a body that is already out of the world takes a different path from
        // destroying a live one, and both must end with nothing left.
        if (how == "destroyed while inactive")
        {
            ball.SceneObject.SetActive(false);
            world.Steps(1);
        }

        ball.SceneObject.Destroy();
        world.Steps(2);

        Assert.Equal(0, world.Physics.BodyCount);
        Assert.Empty(world.Physics.World.BodyList);
        Assert.Null(world.Physics.FindLink(ball.SceneObject));
    }

    [Fact]
    public void A_rigid_body_destroyed_while_inactive_leaves_its_collider_a_static_shape()
    {
        using var world = new PhysicsWorld();
        var ball = world.Ball(new Vector2(0f, 3f));
        var obj = ball.SceneObject;
        world.Steps(2);

        obj.SetActive(false);
        var restsAt = obj.Transform.Position.Y;
        // This destroys only the RigidBody component; the object and its collider live on.
        ball.Destroy();
        world.Steps(1);
        obj.SetActive(true);
        var faller = world.Ball(new Vector2(0f, 4.5f), name: "Faller");
        world.Steps(45);

        var circle = obj.GetComponent<CircleCollider>()!;
        Assert.Equal(nkast.Aether.Physics2D.Dynamics.BodyType.Static, circle.Link!.Body.BodyType);
        Assert.Equal(restsAt, obj.Transform.Position.Y);
        // Both balls have radius 0.3, so the faller comes to rest on the static one with centres
        // about 0.6 apart.
        Assert.InRange(faller.Position.Y, restsAt + 0.5f, restsAt + 0.7f);
    }
}
