using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Matching;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Level;
using Orbfall.TestKit;

namespace Orbfall.Tests.Gameplay.Board;

/// <summary>
/// A board scene built the way the game builds one (scene context, pools, board installer), with a
/// camera, a floor at y = 0 and the ball templates loaded; pieces are placed through the spawn service
/// and settle under real physics.
/// </summary>
internal sealed class BoardFixture : IDisposable
{
    public const float Floor = 0f;

    /// <param name="moreInstallers">Adds the installers of features built on the board to the scene context's object.</param>
    public BoardFixture(int minimum = 3, float hintDelay = 5f, Action<SceneObject>? moreInstallers = null)
    {
        Host = new TestHost();
        Host.Engine.Catalog.RegisterTemplates(new ObstacleTemplates(Host.Engine.Physics.Layers));
        Scene = Host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("board-test", scene =>
        {
            var context = scene.CreateObject("SceneContext");
            context.AddComponent<SceneContext>();
            var installer = context.AddComponent<BoardSceneInstaller>();
            installer.MinimumAmountForMatch = minimum;
            installer.HintDelay = hintDelay;
            moreInstallers?.Invoke(context);
            var camera = scene.CreateObject("Camera").AddComponent<Camera>();
            camera.OrthographicSize = 9.6f;
            camera.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
            var floor = scene.CreateObject("Floor");
            floor.Layer = Host.Engine.Physics.Layers.NameToLayer("Border");
            floor.Transform.LocalPosition = new Vector3(0f, Floor - 0.25f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector2(20f, 0.5f);
            Proxy = scene.CreateObject("Board").AddComponent<ProxyInput>();
        }));
        Container = Scene.FindFirst<SceneContext>()!.Container!;
        Config = Container.Resolve<SpawnActorConfig>();
        Config.Map.Keys[ObstacleTemplates.Kind] = ObstacleTemplates.Key;
        Host.RunUntilCompleted(Config.Map.LoadAsync(Host.Engine.Catalog));
        var audio = Container.Resolve<Orbfall.Services.Audio.IAudioService>();
        if (!audio.IsInitialized)
        {
            audio.Initialize();
        }

        Spawn.Setup(new ActorSpawnParam());
        Combos.Setup();
        Input.TryEnableInput();
    }

    public TestHost Host { get; }

    public Scene Scene { get; }

    public DiContainer Container { get; }

    public SpawnActorConfig Config { get; }

    public ProxyInput Proxy { get; private set; } = null!;

    public SpawnActorService Spawn => Container.Resolve<SpawnActorService>();

    public MatchService Match => Container.Resolve<MatchService>();

    public HelpMatchService Hint => Container.Resolve<HelpMatchService>();

    public InputService Input => Container.Resolve<InputService>();

    public ActorStateTransmitter Transmitter => Container.Resolve<ActorStateTransmitter>();

    public IPool Pool => Container.Resolve<IPool>();

    public ComboService Combos => Container.Resolve<ComboService>();

    /// <summary>A combo of the kind spawned by the combo service at a point (it grows in).</summary>
    public Combo Combo(ActorType type, float x, float y = Floor + ComboTemplates.Radius)
    {
        Combos.SpawnCombo(new Vector2(x, y), type, null, -1);
        return LiveCombos().OrderBy(c => Vector2.DistanceSquared(c.Transform.Position2D, new Vector2(x, y))).First();
    }

    public List<Combo> LiveCombos() => Pool.GetActiveObjects<Combo>();

    /// <summary>A ball of the kind placed (not launched) at a point.</summary>
    public BallAbstract Ball(ActorType type, float x, float y = Floor + BallTemplates.Radius)
        => (BallAbstract)Spawn.Spawn(type, new Vector3(x, y, 0f));

    /// <summary>A row of touching balls on the floor, one per kind, starting at x.</summary>
    public List<BallAbstract> Row(float x, params ActorType[] kinds)
        => kinds.Select((k, i) => Ball(k, x + (i * 2f * BallTemplates.Radius * 0.98f))).ToList();

    /// <summary>A match-accepting obstacle at a point.</summary>
    public TestObstacle Obstacle(float x, float y = Floor + BallTemplates.Radius)
        => (TestObstacle)Spawn.Spawn(ObstacleTemplates.Kind, new Vector3(x, y, 0f));

    /// <summary>Lets the physics settle so contacts are real.</summary>
    public void Settle(int frames = 30) => Host.RunFrames(frames);

    /// <summary>Taps a piece through the board's touch path.</summary>
    public void Tap(Actor actor) => Host.Tap(actor.Transform.Position2D);

    /// <summary>A container of seats (circle triggers) at the given points, pointing down.</summary>
    public SpawnPointContainer Seats(params Vector2[] points)
    {
        var container = Scene.CreateObject("Seats").AddComponent<SpawnPointContainer>();
        for (var i = 0; i < points.Length; i++)
        {
            var seat = container.SceneObject.CreateChild($"Seat{i}");
            seat.Layer = Host.Engine.Physics.Layers.NameToLayer("Trigger");
            seat.Transform.LocalPosition = new Vector3(points[i], 0f);
            seat.Transform.LocalRotation = -90f;
            var trigger = seat.AddComponent<CircleCollider>();
            trigger.Radius = 0.4f;
            trigger.IsTrigger = true;
            seat.AddComponent<SpawnPoint>();
        }

        container.CollectPoints();
        return container;
    }

    public List<BallAbstract> LiveBalls() => Pool.GetActiveObjects<BallAbstract>();

    public void Dispose() => Host.Dispose();
}
