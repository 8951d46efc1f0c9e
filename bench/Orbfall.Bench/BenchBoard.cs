using Microsoft.Xna.Framework;
using Orbfall.App;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Level;

namespace Orbfall.Bench;

/// <summary>
/// A full board for the board benchmarks: 150 balls of five colours in a cup, in a scene built as
/// the game builds one, poured and left to settle; with <c>active</c> no body may sleep, so every
/// step solves the whole pile.
/// </summary>
public sealed class BenchBoard : IDisposable
{
    /// <summary>Balls on the board.</summary>
    public const int Balls = 150;

    private BenchBoard(HeadlessHost host, DiContainer container, Camera camera, PhysicsService physics)
    {
        Host = host;
        Container = container;
        Camera = camera;
        Physics = physics;
    }

    /// <summary>The engine running the board.</summary>
    public HeadlessHost Host { get; }

    /// <summary>The board scene's container.</summary>
    public DiContainer Container { get; }

    /// <summary>The scene's camera.</summary>
    public Camera Camera { get; }

    /// <summary>The board scene's physics.</summary>
    public PhysicsService Physics { get; }

    /// <summary>The board scene's Aether world.</summary>
    public nkast.Aether.Physics2D.Dynamics.World World => Physics.World;

    /// <summary>Builds, pours and settles the board.</summary>
    public static BenchBoard Create(bool active)
    {
        var host = BenchHost.Create();
        new OrbfallStartup(firstScene: null).Start(host.Engine);
        Camera camera = null!;
        var scene = host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("BoardBench", s =>
        {
            var context = s.CreateObject("SceneContext");
            context.AddComponent<SceneContext>();
            context.AddComponent<BoardSceneInstaller>();
            camera = s.CreateObject("Camera").AddComponent<Camera>();
            camera.OrthographicSize = 9.6f;
            AddWall(s, new Vector2(0f, -8.4f), new Vector2(9.6f, 0.5f));
            AddWall(s, new Vector2(-4.55f, 0f), new Vector2(0.5f, 17f));
            AddWall(s, new Vector2(4.55f, 0f), new Vector2(0.5f, 17f));
        }));

        var container = scene.FindFirst<SceneContext>()!.Container!;
        var load = container.Resolve<SpawnActorConfig>().Map.LoadAsync(host.Engine.Catalog);
        while (!load.IsCompleted)
        {
            host.Step();
        }

        var spawn = container.Resolve<SpawnActorService>();
        var colours = new[] { ActorType.BallBlue, ActorType.BallGreen, ActorType.BallOrange, ActorType.BallPurple, ActorType.BallRed };
        for (var i = 0; i < Balls; i++)
        {
            var at = new Vector2(-3.9f + ((i % 12) * 0.71f) + ((i / 12) % 2 * 0.2f), -7.7f + ((i / 12) * 0.75f));
            spawn.Spawn(colours[(i * 7 + (i / 12)) % colours.Length], new Vector3(at, 0f));
        }

        host.Run(600);
        var physics = host.Engine.Physics.For(scene);
        if (active)
        {
            foreach (var body in physics.World.BodyList)
            {
                body.SleepingAllowed = false;
                body.Awake = true;
            }
        }

        return new BenchBoard(host, container, camera, physics);
    }

    /// <summary>One step of a world the way the board steps its own (continuous collision as the board has it).</summary>
    public void StepRaw(nkast.Aether.Physics2D.Dynamics.World world)
        => PhysicsService.StepWorld(world, Host.Engine.Time.FixedDeltaTime, Physics.ContinuousCollision);

    /// <inheritdoc />
    public void Dispose() => Host.Dispose();

    private static void AddWall(Scene scene, Vector2 center, Vector2 size)
    {
        var obj = scene.CreateObject("Wall");
        obj.Transform.LocalPosition = new Vector3(center, 0f);
        obj.AddComponent<BoxCollider>().Size = size;
    }
}
