using Orbfall.App;
using Orbfall.Core.Pools;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Matching;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.TestKit;

namespace Orbfall.Tests.Debug.Scenes;

public sealed class BoardDemoSceneTests
{
    [Fact]
    public void The_board_demo_pours_balls_a_tap_bursts_a_group_new_balls_come_in_and_the_hint_follows_idleness()
    {
        using var host = new TestHost();
        host.Engine.Scenes.LoadScene(BoardDemoScene.Name);
        host.RunUntil(() => host.Engine.Scenes.FindFirst<BoardDemoLevel>() is { IsPlaying: true }, "the board demo to start", 120);
        var container = host.Engine.Scenes.FindFirst<SceneContext>()!.Container!;
        var pool = container.Resolve<IPool>();
        var match = container.Resolve<MatchService>();
        var hint = container.Resolve<HelpMatchService>();
        var spawn = container.Resolve<SpawnActorService>();
        host.RunUntil(() => spawn.QueueLength == 0 && !spawn.IsSpawning, "every ball of the table to pour in", 3000);
        host.RunFrames(120);
        var poured = pool.GetActiveObjects<BallAbstract>().Count;
        Assert.Equal(105, poured);
        Assert.All(pool.GetActiveObjects<BallAbstract>(), b => Assert.InRange(b.Transform.Position.X, -4.4f, 4.4f));

        // The hint found the largest group while the balls settled; tapping one of its balls bursts it.
        host.RunUntil(() => hint.IsMatchHighlighted, "the idle hint", 400);
        var group = hint.HighlightedBalls.ToList();
        Assert.True(group.Count >= 3);
        var bursts = 0;
        match.MatchCompleteEvent += (_, n) => bursts = n;
        host.Tap(group[0].Transform.Position2D);

        Assert.Equal(group.Count, bursts);
        Assert.All(group, b => Assert.False(b.IsLive));
        Assert.False(hint.IsMatchHighlighted);
        host.RunUntil(() => pool.GetActiveObjects<BallAbstract>().Count == poured, "the burst balls to be replaced", 600);
    }
}
