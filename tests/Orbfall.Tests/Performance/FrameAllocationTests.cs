using Orbfall.Debug.Scenes;
using Orbfall.Gameplay.Level;
using Orbfall.Screens.Level;
using Orbfall.TestKit;
using Xunit.Abstractions;

namespace Orbfall.Tests.Performance;

public sealed class FrameAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void A_settled_board_frame_allocates_nothing()
    {
        using var host = new TestHost();
        Debug.Scenes.BoardDemoSceneTests.StartPoured(host);
        host.RunFrames(480);

        var run = FrameAllocations.MeasureSteady(host);

        output.WriteLine("settled board: " + run);
        Assert.True(run.TotalBytes == 0, "settled board: " + run);
    }

    [Fact]
    public void A_bursting_board_reports_what_it_allocates_per_burst_and_the_physics_solvers_share()
    {
        using var host = new TestHost();
        var container = Debug.Scenes.BoardDemoSceneTests.StartPoured(host);
        var physics = host.Engine.Physics.Services.Single(s => s.BodyCount > 0);
        var tapper = new BoardTapper(host, container);

        // Warm-up: the first bursts fill the pools of effects, texts and waits.
        FrameAllocations.Measure(host, frames: 300, warmUp: 0, beforeFrame: tapper.BeforeFrame);
        var solverBefore = physics.WorldStepAllocatedBytes;
        var tapsBefore = tapper.Taps;
        var run = FrameAllocations.Measure(host, frames: 600, warmUp: 0, beforeFrame: i => tapper.BeforeFrame(300 + i));
        var solver = physics.WorldStepAllocatedBytes - solverBefore;
        var bursts = Math.Max(tapper.Taps - tapsBefore, 1);

        // Not a budget (a debug build's async methods allocate where a release build's do not; the
        // benchmarks' burst-alloc run has the release figures): the figure, and proof it was taken
        // on a board that really burst.
        output.WriteLine($"bursting board: {run}; {bursts} bursts measured, {(double)run.TotalBytes / bursts:0} B per burst, of which {(double)solver / bursts:0} B inside the physics step ({(double)solver / run.Frames:0.#} B per frame)");
        Assert.True(bursts >= 15, $"only {bursts} taps in 600 frames");
        Assert.InRange(solver, 1, run.TotalBytes);
    }

    [Fact]
    public void A_level_with_its_hud_allocates_nothing_once_its_board_rests()
    {
        using var host = new TestHost();
        LevelPlayScene.Open(host.Engine, 0);
        host.RunUntil(() => host.Engine.Scenes.FindFirst<LevelPreview>() is { IsPlaying: true }, "the level to open", 600);
        host.RunFrames(900);

        Assert.True(host.Engine.Scenes.FindFirst<GameScreen>() is { IsActiveAndEnabled: true }, "the level's HUD is on screen");

        var run = FrameAllocations.MeasureSteady(host);

        output.WriteLine("level with its hud: " + run);
        Assert.True(run.TotalBytes == 0, "level with its hud: " + run);
    }

    [Fact]
    public void The_widget_gallery_frame_allocates_nothing()
    {
        using var host = new TestHost();
        host.Engine.Scenes.LoadScene(UiGallerySceneBuilder.Name);

        var run = FrameAllocations.MeasureSteady(host);

        output.WriteLine("gallery: " + run);
        Assert.True(run.TotalBytes == 0, "gallery: " + run);
    }
}
