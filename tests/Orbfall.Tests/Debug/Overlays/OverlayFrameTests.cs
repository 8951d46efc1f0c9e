using Orbfall.Debug;
using Orbfall.Debug.Overlays;
using Orbfall.TestKit;
using Orbfall.Tests.Debug.Cheats;

namespace Orbfall.Tests.Debug.Overlays;

public sealed class OverlayFrameTests
{
    [Fact]
    public void In_a_development_run_both_overlays_fill_their_lines_and_a_headless_run_says_none_for_the_draw()
    {
        using var game = new CheatsGame(new DebugToolsSettings { Enabled = true, GrantedForRun = true });
        var profiler = game.Find<ProfilerMonitor>();
        profiler.SceneObject.SetActive(true);
        game.Host.RunFrames(40);

        Assert.Equal(ProfilerStats.DisplayOrder.Count, profiler.Recorders.Count);
        Assert.Equal("none", profiler.ValueText(0));
        Assert.EndsWith(" ms", profiler.ValueText(1));
        Assert.EndsWith(" MB", profiler.ValueText(3));
        Assert.Equal("none", profiler.ValueText(1 + ProfilerStats.DisplayOrder.ToList().IndexOf(ProfilerStats.DrawCallsCount)));
        Assert.Equal("none", profiler.ValueText(1 + ProfilerStats.DisplayOrder.ToList().IndexOf(ProfilerStats.VideoUsedMemory)));
        Assert.Equal(60, game.Find<FpsCounter>().Current);

        profiler.SceneObject.SetActive(false);
        Assert.Empty(profiler.Recorders);
    }

    // What the overlays do each frame (their updates call exactly these), over recorders whose values
    // come round again as a steady game's do: once each value has been shown, nothing is allocated.
    [Fact]
    public void The_overlays_allocate_nothing_in_steady_frames()
    {
        using var game = new CheatsGame(new DebugToolsSettings { Enabled = true, GrantedForRun = true });
        var fps = game.Find<FpsCounter>();
        var profiler = game.Find<ProfilerMonitor>();
        var frame = 0L;
        profiler.RecorderSource = name => new ProfilerRecorder(
            ProfilerStats.CapacityOf(name),
            () => 1_000_000 * (1 + (frame % 7)) + (name.Length * 1048576L),
            null,
            into =>
            {
                for (var i = 0; i < into.Length; i++)
                {
                    into[i] = 16_000_000 + (((frame + i) % 3) * 100_000);
                }

                return into.Length;
            });
        profiler.SceneObject.SetActive(true);

        long Run(int frames)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++, frame++)
            {
                fps.Tick((frame % 2) == 0 ? 1f / 60f : 1f / 58f);
                profiler.WriteValues();
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Run(200);

        Assert.Equal(0, Run(600));
    }
}
