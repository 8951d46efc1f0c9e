using Microsoft.Xna.Framework;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Pools;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.TestKit;
using Orbfall.Tests.Gameplay.Board;
using Orbfall.Tests.Gameplay.Flow;

namespace Orbfall.Tests.Gameplay.Level.Boosters;

/// <summary>
/// The board fixture's scene with the boosters installed as the level scene installs them (board,
/// levels, then boosters with a plain camera effector), at a level number past every booster's
/// unlock level. Pieces settle under real physics.
/// </summary>
internal sealed class BoosterFixture : IDisposable
{
    private readonly BoardFixture _board;

    public BoosterFixture(int levelNumber = 20)
    {
        Levels = FixedLevelsService.Create(levelNumber);
        _board = new BoardFixture(moreInstallers: context =>
        {
            var levels = context.AddComponent<FeatureSceneInstaller>();
            levels.Installers.Add(new BindLevels(Levels.Service));
            context.GetComponent<SceneContext>()!.Installers.Add(levels);
            context.AddComponent<BoosterSceneInstaller>();
        });
    }

    public TestHost Host => _board.Host;

    public FixedLevelsService Levels { get; }

    public DiContainer Container => _board.Container;

    public InputService Input => _board.Input;

    public IPool Pool => _board.Pool;

    public InGameBoosterService Boosters => Container.Resolve<InGameBoosterService>();

    public GamePlayCameraEffector Effector => Container.Resolve<GamePlayCameraEffector>();

    /// <summary>A ball of the kind placed (not launched) at a point.</summary>
    public BallAbstract Ball(ActorType type, float x, float y = BoardFixture.Floor + BallTemplates.Radius) => _board.Ball(type, x, y);

    /// <summary>A row of touching balls on the floor, one per kind, starting at x.</summary>
    public List<BallAbstract> Row(float x, params ActorType[] kinds) => _board.Row(x, kinds);

    /// <summary>A match-accepting obstacle at a point.</summary>
    public TestObstacle Obstacle(float x, float y = BoardFixture.Floor + BallTemplates.Radius) => _board.Obstacle(x, y);

    /// <summary>Lets the physics settle so contacts are real.</summary>
    public void Settle(int frames = 30) => _board.Settle(frames);

    public List<BallAbstract> LiveBalls() => _board.LiveBalls();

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

    public void Dispose() => _board.Dispose();

    private sealed class BindLevels : IContainerFeatureInstaller
    {
        private readonly ILevelsService _levels;

        public BindLevels(ILevelsService levels) => _levels = levels;

        public void InstallBindings(DiContainer container)
        {
            container.BindInstance(_levels);
            container.BindInstance<ICurrentLevel>(_levels);
        }
    }
}
