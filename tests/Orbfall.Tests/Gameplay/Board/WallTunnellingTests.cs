/*
 * Throws balls at the walls and floor of a cup built for the test and checks that they are still
 * inside after four rounds. BuildCup loads a scene with the board's installer, a camera and three
 * box walls, then waits for the actor templates, which must be there before anything is spawned.
 * The test spawns eight balls, sets their velocity directly and lets the host run frames.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Level;
using Orbfall.TestKit;

namespace Orbfall.Tests.Gameplay.Board;

// The board steps without continuous collision; this is what makes that safe.
public sealed class WallTunnellingTests
{
    // The board's walls are 0.48 m thick (the demo cup and the levels' borders).
    private const float Wall = 0.48f;
    /// <summary>
    /// Half the inner width: the cup is centred on x = 0, so the inner wall faces stand at -4.32
    /// and 4.32.
    /// </summary>
    private const float Inner = 4.32f;
    private const float FloorTop = -7.76f;

    /// <summary>
    /// Sideways, straight down and into both lower corners. No direction points up, because the cup
    /// has no lid.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(-0.6f, -0.8f)]
    [InlineData(0.6f, -0.8f)]
    public void Balls_thrown_far_faster_than_any_spawn_throws_stay_inside_the_walls(float x, float y)
    {
        // Spawn points throw at 10 m/s at most; 30 m/s is half a metre a step.
        const float speed = 30f;
        using var host = new TestHost();
        var container = BuildCup(host, out var scene);
        // With continuous collision on, the test could pass without showing anything about plain
        // stepping.
        Assert.False(host.Engine.Physics.For(scene).ContinuousCollision);
        var spawn = container.Resolve<SpawnActorService>();
        var balls = new List<BallAbstract>();
        for (var i = 0; i < 8; i++)
        {
            // Spreads the balls from x = -2.8 to 2.8 in steps of 0.8, at heights that alternate
            // between -3 and -2.2, clear of walls and floor.
            var at = new Vector2(-2.8f + (i * 0.8f), -3f + ((i % 2) * 0.8f));
            balls.Add((BallAbstract)spawn.Spawn(ActorType.BallBlue, new Vector3(at, 0f)));
        }

        host.RunFrames(1);
        var direction = Vector2.Normalize(new Vector2(x, y));
        for (var round = 0; round < 4; round++)
        {
            foreach (var ball in balls)
            {
                // Set again each round because collisions change it. At this speed one step covers
                // 0.5 m, slightly more than the 0.48 m wall.
                ball.Rigidbody!.Velocity = direction * speed;
            }

            host.RunFrames(30);
        }

        Assert.All(balls, b =>
        {
            var at = b.Transform.Position2D;
            // Position2D is compared with the inner wall face, so a ball that has sunk into a wall
            // past that point fails too.
            Assert.InRange(at.X, -Inner, Inner);
            Assert.True(at.Y > FloorTop, $"a ball went through the floor to {at}");
        });
    }

    private static DiContainer BuildCup(TestHost host, out Scene scene)
    {
        scene = host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Cup", s =>
        {
            var context = s.CreateObject("SceneContext");
            context.AddComponent<SceneContext>();
            context.AddComponent<BoardSceneInstaller>();
            s.CreateObject("Camera").AddComponent<Orbfall.Engine.Rendering.Camera>().OrthographicSize = 9.6f;
            // The floor is centred at y = -8 and is 9.6 wide, reaching under both side walls.
            // These run down to -8.5, below the floor's top, so the corners have no gap.
            AddWall(s, new Vector2(0f, FloorTop - (Wall / 2f)), new Vector2((2f * Inner) + (2f * Wall), Wall));
            AddWall(s, new Vector2(-Inner - (Wall / 2f), 0f), new Vector2(Wall, 17f));
            AddWall(s, new Vector2(Inner + (Wall / 2f), 0f), new Vector2(Wall, 17f));
        }));
        var container = scene.FindFirst<SceneContext>()!.Container!;
        var load = container.Resolve<SpawnActorConfig>().Map.LoadAsync(host.Engine.Catalog);
        // The load is asynchronous, so the host keeps running until it completes.
        host.RunUntil(() => load.IsCompleted, "the board's templates to load");
        return container;
    }

    private static void AddWall(Scene scene, Vector2 center, Vector2 size)
    {
        var wall = scene.CreateObject("Wall");
        wall.Transform.LocalPosition = new Vector3(center, 0f);
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
