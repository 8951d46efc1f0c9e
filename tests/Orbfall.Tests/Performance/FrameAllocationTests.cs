using Orbfall.TestKit;
using Xunit.Abstractions;

namespace Orbfall.Tests.Performance;

public sealed class FrameAllocationTests(ITestOutputHelper output)
{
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
}
