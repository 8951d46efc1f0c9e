/*
 * Checks the moving and the rotating platform, partly by asking MovePlatform for a point on its
 * path and partly by running frames and reading the physics body. The path tests share the corners
 * A, B and C of a right-angled triangle. The Platform helper builds each platform, and the test
 * passes in the settings its case needs.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Gameplay.Board.Platforms;

namespace Orbfall.Tests.Gameplay.Board.Platforms;

public sealed class PlatformTests
{
    private static readonly Vector2 A = new(0, 2);
    private static readonly Vector2 B = new(3, 2);
    private static readonly Vector2 C = new(3, 6);

    /// <summary>
    /// The object stays inactive while components are added, set up and injected, so the path,
    /// speed and services are in place when it is activated. Activating it earlier would start the
    /// platform without them.
    /// </summary>
    private static T Platform<T>(BoardFixture board, Vector2 at, Action<T> setUp)
        where T : Component, new()
    {
        var obj = board.Scene.CreateObject("Platform");
        obj.SetActive(false);
        obj.Layer = board.Host.Engine.Physics.Layers.NameToLayer("Border");
        obj.Transform.Position = new Vector3(at, 0f);
        obj.AddComponent<RigidBody>();
        obj.AddComponent<BoxCollider>().Size = new Vector2(2f, 0.3f);
        var platform = obj.AddComponent<T>();
        setUp(platform);
        board.Container.InjectObject(obj);
        obj.SetActive(true);
        return platform;
    }

    /// <summary>
    /// A fraction of 0.75 is 9 of the 12 units, which is 2 into the last leg of 5. Two fifths of
    /// the way from (3, 6) to (0, 2) is (1.8, 4.4).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f)]
    [InlineData(0.25f, 3f, 2f)]
    [InlineData(0.5f, 3f, 5f)]
    [InlineData(0.75f, 1.8f, 4.4f)]
    [InlineData(1f, 0f, 2f)]
    public void A_path_of_three_corners_is_travelled_round_and_back_to_its_start_at_constant_speed(float fraction, float x, float y)
    {
        // A → B is 3, B → C 4, C → A 5: 12 in all.
        using var board = new BoardFixture();
        var platform = Platform<MovePlatform>(board, A, p => p.Path = new() { A, B, C });

        Assert.Equal(new[] { A, B, C, A }, platform.ClosedPath);
        var at = platform.Evaluate(fraction);
        Assert.Equal(x, at.X, 3);
        Assert.Equal(y, at.Y, 3);
    }

    [Fact]
    public void The_platforms_body_follows_the_loop_on_the_physics_step_and_restarts_it_from_the_first_corner()
    {
        using var board = new BoardFixture();
        var platform = Platform<MovePlatform>(board, A, p =>
        {
            p.Path = new() { A, B, C };
            p.Duration = 1f;
        });
        var body = platform.GetComponent<RigidBody>()!;
        Assert.Equal(RigidBodyType.Kinematic, body.BodyType);

        // 15 frames are a quarter of the one-second loop, so 3 of 12 units, which is corner B.
        board.Host.RunFrames(15);
        Assert.Equal(B.X, body.Position.X, 1);
        Assert.Equal(B.Y, body.Position.Y, 1);

        // 61 steps: the loop passed its end (time back to 0) and began again.
        board.Host.RunFrames(46);
        Assert.InRange(platform.AnimationTime, 0f, 0.02f);
        Assert.Equal(A.X, body.Position.X, 1);
        Assert.Equal(A.Y, body.Position.Y, 1);
    }

    [Fact]
    public void A_curve_that_stops_short_of_one_jumps_back_to_the_start_when_the_loop_restarts_and_one_point_stays_put()
    {
        using var board = new BoardFixture();
        var half = Platform<MovePlatform>(board, A, p =>
        {
            p.Path = new() { A, B, C };
            p.Curve = AnimationCurve.Linear(0f, 0f, 1f, 0.5f);
        });
        // The curve ends at 0.5, so the end of the loop lies 6 units along the path: 3 to B, then
        // 3 more towards C.
        Assert.Equal(new Vector2(3f, 5f), half.Evaluate(1f));
        Assert.Equal(A, half.Evaluate(0f));

        // A single corner gives a path of no length, and the body must stay exactly on it.
        var still = Platform<MovePlatform>(board, C, p => p.Path = new() { C });
        board.Host.RunFrames(30);
        Assert.Equal(C, still.GetComponent<RigidBody>()!.Position);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    public void A_rotating_platform_turns_at_its_speed_and_a_negative_speed_turns_it_the_other_way(float speed)
    {
        using var board = new BoardFixture();
        var platform = Platform<RotationPlatform>(board, new Vector2(0f, 3f), p => p.Speed = speed);
        var body = platform.GetComponent<RigidBody>()!;

        board.Host.RunFrames(30);

        Assert.Equal(RigidBodyType.Kinematic, body.BodyType);
        // 30 frames are half a second, so 90 gives 45 degrees and -90 gives -45, compared to the
        // whole degree.
        Assert.Equal(speed * 0.5f, body.Rotation, 0);
    }
}
