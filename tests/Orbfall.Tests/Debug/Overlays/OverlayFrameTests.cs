/*
 * Runs a whole game with the debug tools granted and checks that the profiler and frame-rate
 * overlays fill in from real frames. Since the run is headless, the draw counters have no source
 * and must read "none".
 */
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
        // Enough frames at 60 per second for the frame-rate counter to finish a measurement.
        game.Host.RunFrames(40);

        Assert.Equal(ProfilerStats.DisplayOrder.Count, profiler.Recorders.Count);
        Assert.Equal("none", profiler.ValueText(0));
        Assert.EndsWith(" ms", profiler.ValueText(1));
        Assert.EndsWith(" MB", profiler.ValueText(3));
        // The monitor has a line of its own at index 0, so a counter's line is its place in
        // DisplayOrder plus one.
        Assert.Equal("none", profiler.ValueText(1 + ProfilerStats.DisplayOrder.ToList().IndexOf(ProfilerStats.DrawCallsCount)));
        Assert.Equal("none", profiler.ValueText(1 + ProfilerStats.DisplayOrder.ToList().IndexOf(ProfilerStats.VideoUsedMemory)));
        Assert.Equal(60, game.Find<FpsCounter>().Current);

        // Hiding the overlay must release its recorders, so none stay on while it is off screen.
        profiler.SceneObject.SetActive(false);
        Assert.Empty(profiler.Recorders);
    }
}
