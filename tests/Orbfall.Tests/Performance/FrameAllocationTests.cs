using Orbfall.App;
using Orbfall.Core.Pools;
using Orbfall.Debug;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Matching;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Level;
using Orbfall.Debug.Scenes;
using Orbfall.TestKit;
using Xunit.Abstractions;

namespace Orbfall.Tests.Performance;

public sealed class FrameAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void A_settled_board_frame_allocates_nothing()
    {
        using var host = new TestHost();
        StartPoured(host);

        var run = FrameAllocations.Measure(host);

        output.WriteLine("settled board: " + run);
        Assert.True(run.TotalBytes == 0, "settled board: " + run);
    }

    [Fact]
    public void The_widget_gallery_frame_allocates_nothing()
    {
        using var host = new TestHost();
        host.Engine.Scenes.LoadScene(UiGallerySceneBuilder.Name);

        var run = FrameAllocations.Measure(host);

        output.WriteLine("gallery: " + run);
        Assert.True(run.TotalBytes == 0, "gallery: " + run);
    }

    private static DiContainer StartPoured(TestHost host)
    {
        host.Engine.Scenes.LoadScene(BoardDemoScene.Name);
        host.RunUntil(() => host.Engine.Scenes.FindFirst<BoardDemoLevel>() is { IsPlaying: true }, "the board demo to start", 120);
        var container = host.Engine.Scenes.FindFirst<SceneContext>()!.Container!;
        var spawn = container.Resolve<SpawnActorService>();
        host.RunUntil(() => spawn.QueueLength == 0 && !spawn.IsSpawning, "every ball of the table to pour in", 3000);
        host.RunFrames(600);
        return container;
    }
}
