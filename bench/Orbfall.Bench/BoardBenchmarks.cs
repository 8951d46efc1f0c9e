using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Matching;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Level;
using nkast.Aether.Physics2D.Dynamics;
using Orbfall.App;
using Orbfall.Core.Pools;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board;

namespace Orbfall.Bench;

/// <summary>
/// A full board: 150 balls of five colours in a cup, in a scene built as the game builds one. A match
/// request on a ball whose group is too small (so the board stays as it is), and one frame of play
/// (the engine's frame with its physics step, the hint's best-match search and the draw-list pass of
/// rendering) against a bare Aether world stepping the same 150 balls.
/// </summary>
[MemoryDiagnoser]
public class BoardBenchmarks
{
    private const int Balls = 150;
    private const float Dt = 1f / 60f;
    private readonly List<BallAbstract> _best = new();
    private readonly List<Renderer> _drawList = new();
    private HeadlessHost _host = null!;
    private MatchService _match = null!;
    private Camera _camera = null!;
    private BallAbstract _lonely = null!;
    private nkast.Aether.Physics2D.Dynamics.World _world = null!;

    /// <summary>Builds the board and a bare world with the same balls, and lets both settle.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _host = BenchHost.Create();
        new OrbfallStartup().Start(_host.Engine);
        var scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("BoardBench", s =>
        {
            var context = s.CreateObject("SceneContext");
            context.AddComponent<SceneContext>();
            context.AddComponent<BoardSceneInstaller>();
            _camera = s.CreateObject("Camera").AddComponent<Camera>();
            _camera.OrthographicSize = 9.6f;
        }));
        _world = new nkast.Aether.Physics2D.Dynamics.World(PhysicsService.DefaultGravity);
        AddWall(scene, new Vector2(0f, -8.4f), new Vector2(9.6f, 0.5f));
        AddWall(scene, new Vector2(-4.55f, 0f), new Vector2(0.5f, 17f));
        AddWall(scene, new Vector2(4.55f, 0f), new Vector2(0.5f, 17f));

        var container = scene.FindFirst<SceneContext>()!.Container!;
        var config = container.Resolve<SpawnActorConfig>();
        var load = config.Map.LoadAsync(_host.Engine.Catalog);
        while (!load.IsCompleted)
        {
            _host.Step();
        }

        var spawn = container.Resolve<SpawnActorService>();
        var colours = new[] { ActorType.BallBlue, ActorType.BallGreen, ActorType.BallOrange, ActorType.BallPurple, ActorType.BallRed };
        for (var i = 0; i < Balls; i++)
        {
            var at = new Vector2(-3.9f + ((i % 12) * 0.71f) + ((i / 12) % 2 * 0.2f), -7.7f + ((i / 12) * 0.75f));
            spawn.Spawn(colours[(i * 7 + (i / 12)) % colours.Length], new Vector3(at, 0f));
            var body = _world.CreateBody(at, 0f, BodyType.Dynamic);
            body.CreateCircle(BallTemplates.Radius, 1f).Friction = 0.35f;
        }

        for (var i = 0; i < 600; i++)
        {
            _host.Step();
            _world.Step(Dt);
        }

        _match = container.Resolve<MatchService>();
        var pool = container.Resolve<IPool>();
        _lonely = pool.GetActiveObjects<BallAbstract>().First(b => !_match.IsMatchAvailable(b, true));
        for (var i = 0; i < 64; i++)
        {
            MatchRequest();
            Frame();
            Raw();
        }
    }

    /// <summary>A tap's match request that finds a group below the minimum.</summary>
    [Benchmark]
    public void MatchRequest() => _match.MatchRequest(_lonely);

    /// <summary>One frame of a full board: the engine frame (physics included), the best-match search and the draw list.</summary>
    [Benchmark]
    public int Frame()
    {
        _host.Step();
        _match.FindBestMatch(_best);
        _host.Engine.Render.GetDrawList(_camera, _drawList);
        return _drawList.Count + _best.Count;
    }

    /// <summary>One step of the bare world with the same balls.</summary>
    [Benchmark(Baseline = true)]
    public void Raw() => _world.Step(Dt);

    /// <summary>Tears the host down.</summary>
    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private void AddWall(Scene scene, Vector2 center, Vector2 size)
    {
        var obj = scene.CreateObject("Wall");
        obj.Transform.LocalPosition = new Vector3(center, 0f);
        obj.AddComponent<BoxCollider>().Size = size;
        var body = _world.CreateBody(center, 0f, BodyType.Static);
        body.CreateRectangle(size.X, size.Y, 1f, Vector2.Zero);
    }
}
