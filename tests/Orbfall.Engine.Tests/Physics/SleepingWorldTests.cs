/*
 * Brings a physics world to rest, changes one thing through code, steps it again and looks at
 * where the ball ends up. Both tests start from Resting, whose caller takes over the world and
 * must dispose it. One test first counts the skipped steps and then moves the floor; the other
 * tries a new body, a velocity and a layer change.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;

namespace Orbfall.Engine.Tests.Physics;

/// <summary>A world where every body sleeps is not stepped until a body wakes or code changes it.</summary>
[Collection(PhysicsCollection.Name)]
public sealed class SleepingWorldTests
{
    private static (PhysicsWorld World, BoxCollider Floor, RigidBody Ball) Resting()
    {
        // The floor's top is at -0.5 + 0.5 = 0 and the ball starts 0.3 above it, already at its
        // resting height, so it settles quickly.
        var world = new PhysicsWorld();
        var floor = world.Box(new Vector2(0f, -0.5f), new Vector2(20f, 1f), name: "Floor");
        var ball = world.Ball(new Vector2(0f, 0.3f));
        world.Host.RunUntil(() => !ball.IsAwake, "the ball to fall asleep", 600);
        return (world, floor, ball);
    }

    [Fact]
    public void A_resting_world_is_left_alone_and_a_floor_moved_by_code_lets_the_ball_fall()
    {
        var (world, floor, ball) = Resting();
        // A deconstructed tuple cannot be declared with using, so this second variable disposes
        // the world.
        using var owned = world;
        var skipped = world.Physics.SkippedSteps;
        world.Steps(30);
        Assert.Equal(skipped + 30, world.Physics.SkippedSteps);

        floor.Transform.LocalPosition = new Vector3(0f, -2.5f, 0f);
        world.Steps(90);

        // The floor's top is now at -2.5 + 0.5 = -2, and the ball's centre rests 0.3 above that.
        Assert.Equal(-1.7f, ball.Position.Y, 1);
    }

    [Theory]
    [InlineData("new ball")]
    [InlineData("push")]
    [InlineData("layer")]
    public void A_change_made_while_everything_sleeps_takes_effect_on_the_next_step(string change)
    {
        var (world, _, ball) = Resting();
        using var owned = world;
        world.Steps(10);
        // Added once the ball is at rest, so the log lacks the first contact with the floor and
        // shows what the change brings about.
        var log = ball.SceneObject.AddComponent<PhysicsRecorder>();
        RigidBody? other = null;
        switch (change)
        {
            case "new ball":
                other = world.Ball(new Vector2(0f, 2f), name: "Other");
                break;
            case "push":
                ball.Velocity = new Vector2(2f, 0f);
                break;
            case "layer":
                // A layer that does not meet the floor's: the contact ends and the ball falls through.
                world.Layers.SetCollides(0, 5, false);
                ball.SceneObject.Layer = 5;
                break;
        }

        world.Steps(60);

        switch (change)
        {
            case "new ball":
                Assert.Contains("CollisionEnter Other", log.Events);
                // Stacked upright, the second ball's centre would be at 0.3 + 0.6 = 0.9; the range
                // leaves room for it to settle a little off.
                Assert.InRange(other!.Position.Y, 0.7f, 1.0f);
                break;
            case "push":
                Assert.True(ball.Position.X > 0.5f, $"the ball stands at {ball.Position.X}");
                break;
            case "layer":
                Assert.Contains("CollisionExit Floor", log.Events);
                Assert.True(ball.Position.Y < -2f, $"the ball stands at {ball.Position.Y}");
                break;
        }
    }
}
