/*
 * Lets the start-up scene run for 300 frames and checks where its physics balls end up, with the
 * count from the pourer compared to the bodies found in the scene.
 */
using Orbfall.App;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Physics;
using Orbfall.TestKit;

namespace Orbfall.Tests.Debug.Scenes;

public sealed class DemoPhysicsTests
{
    [Fact]
    public void The_start_up_scene_pours_every_ball_into_the_cup_where_they_settle()
    {
        using var host = new TestHost();
        var pourer = host.Engine.Scenes.FindFirst<DemoPourer>()!;

        host.RunFrames(300);

        Assert.Equal(DemoPhysics.BallCount, pourer.Poured);
        var balls = host.Engine.Scenes.ActiveScene.RootObjects
            .Where(o => o.Name.StartsWith("PourBall", StringComparison.Ordinal))
            .Select(o => o.GetComponent<RigidBody>()!)
            .ToList();
        Assert.Equal(DemoPhysics.BallCount, balls.Count);
        // The position range catches a ball that missed or left the cup; a speed of up to 0.5
        // still counts as settled.
        Assert.All(balls, b =>
        {
            Assert.InRange(b.Position.X, -3.8f, 3.8f);
            Assert.InRange(b.Position.Y, -7f, -2.6f);
            Assert.InRange(b.Velocity.Length(), 0f, 0.5f);
        });
    }
}
