using Microsoft.Xna.Framework;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Pools;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.TestKit;
using Orbfall.Tests.Gameplay.Board;
using Orbfall.Tests.Gameplay.Flow;
namespace Orbfall.Tests.Gameplay.Level.Boosters;

/// <summary>
/// A board scene with the boosters, built as the level scene builds one (board, then boosters with a
/// plain camera effector), a camera over a floor at y = 0, and a level number past every booster's
/// unlock level. Pieces settle under real physics.
/// </summary>
internal sealed class BoosterFixture : IDisposable
{
    public const float Floor = 0f;

    public BoosterFixture(int levelNumber = 20)
    {
        Levels = FixedLevelsService.Create(levelNumber);
        Host = new TestHost();
        Host.Engine.Catalog.RegisterTemplates(new ObstacleTemplates(Host.Engine.Physics.Layers));
        Scene = Host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("booster-test", scene =>
        {
            var context = scene.CreateObject("SceneContext");
            var sceneContext = context.AddComponent<SceneContext>();
            context.AddComponent<BoardSceneInstaller>();
            var levels = context.AddComponent<FeatureSceneInstaller>();
            levels.Installers.Add(new BindLevels(Levels.Service));
            sceneContext.Installers.Add(levels);
            context.AddComponent<BoosterSceneInstaller>();
            var camera = scene.CreateObject("Camera").AddComponent<Camera>();
            camera.OrthographicSize = 9.6f;
            camera.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
            var floor = scene.CreateObject("Floor");
            floor.Layer = Host.Engine.Physics.Layers.NameToLayer("Border");
            floor.Transform.LocalPosition = new Vector3(0f, Floor - 0.25f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector2(40f, 0.5f);
            scene.CreateObject("Board").AddComponent<ProxyInput>();
        }));
        Container = Scene.FindFirst<SceneContext>()!.Container!;
        var config = Container.Resolve<SpawnActorConfig>();
        config.Map.Keys[ObstacleTemplates.Kind] = ObstacleTemplates.Key;
        Host.RunUntilCompleted(config.Map.LoadAsync(Host.Engine.Catalog));
        var audio = Container.Resolve<Orbfall.App.Audio.IAudioService>();
        if (!audio.IsInitialized)
        {
            audio.Initialize();
        }

        Spawn.Setup(new ActorSpawnParam());
        Container.Resolve<ComboService>().Setup();
        Input.TryEnableInput();
    }

    public TestHost Host { get; }

    public FixedLevelsService Levels { get; }

    public Scene Scene { get; }

    public DiContainer Container { get; }

    public SpawnActorService Spawn => Container.Resolve<SpawnActorService>();

    public InputService Input => Container.Resolve<InputService>();

    public IPool Pool => Container.Resolve<IPool>();

    public InGameBoosterService Boosters => Container.Resolve<InGameBoosterService>();

    public GamePlayCameraEffector Effector => Container.Resolve<GamePlayCameraEffector>();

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

    /// <summary>Arms a booster with one use to spend; the task ends when the booster has acted or was cancelled.</summary>
    public Task Arm(string id, CancellationToken token = default, Action? accepted = null)
    {
        if (Boosters.GetAmountOfUses(id) <= 0)
        {
            Boosters.AddAmount(id, 1);
        }

        var task = Host.Start(() => Boosters.Apply(id, token, accepted));
        Host.RunFrames(1);
        return task;
    }

    /// <summary>Taps a world point, then runs the frames in which a waiting flow sees the release and resumes.</summary>
    public void Tap(Vector2 point)
    {
        Host.Tap(point);
        Host.RunFrames(2);
    }

    /// <summary>Runs frames for a span of game seconds.</summary>
    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds * 60f));

    public List<BallAbstract> LiveBalls() => Pool.GetActiveObjects<BallAbstract>();

    public void Dispose() => Host.Dispose();

    private sealed class BindLevels : IContainerFeatureInstaller
    {
        private readonly ILevelsService _levels;

        public BindLevels(ILevelsService levels) => _levels = levels;

        public void InstallBindings(DiContainer container) => container.BindInstance(_levels);
    }
}
