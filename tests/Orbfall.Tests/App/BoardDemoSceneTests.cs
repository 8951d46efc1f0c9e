/*
 * Loads the board demo over the normal test start-up, lets it run, and counts the balls found
 * under the root objects of its scene.
 */
using Orbfall.App;
using Orbfall.Gameplay.Board;
using Orbfall.TestKit;

namespace Orbfall.Tests.App;

public sealed class BoardDemoSceneTests
{
    [Fact]
    public void The_board_demo_pours_balls_into_the_cup()
    {
        using var host = new TestHost();
        host.Engine.Scenes.LoadScene(BoardDemoScene.Name);

        host.RunUntil(() => host.Engine.Scenes.FindFirst<BoardDemoLevel>() is { IsPlaying: true }, "the board demo to start", 120);
        // About 6.7 seconds of play at 1/60 s a frame.
        host.RunFrames(400);

        var balls = new List<BallSimple>();
        foreach (var root in host.Engine.Scenes.FindFirst<BoardDemoLevel>()!.SceneObject.Scene.RootObjects)
        {
            root.GetComponentsInChildren(balls);
        }

        // Used only in the failure message, which is built even when the check passes, so the
        // scene's container must exist by now.
        var spawn = (SpawnActorService)host.Engine.Scenes.FindFirst<Orbfall.Engine.Injection.SceneContext>()!.Container!.Resolve(typeof(SpawnActorService));
        Assert.True(balls.Count > 0, $"seats {spawn.SpawnPoints.Count} queue {spawn.QueueLength} spawning {spawn.IsSpawning} reserved {string.Join(",", spawn.SpawnPoints.Select(p => p.IsReserved + "/" + p.CountContacts))}");
    }
}
