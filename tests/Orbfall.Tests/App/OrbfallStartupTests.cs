using Orbfall.App;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Rendering;
using Orbfall.TestKit;

namespace Orbfall.Tests.App;

public sealed class OrbfallStartupTests
{
    [Fact]
    public void The_start_up_scene_loads_headless_and_counts_frames()
    {
        using var host = new TestHost();

        host.RunFrames(3);

        var counter = host.Engine.Scenes.FindFirst<FrameCounterText>();
        Assert.NotNull(counter);
        Assert.Equal("frame 3", counter.GetComponent<TextRenderer>()!.Text);
        Assert.NotNull(host.Engine.Render.MainCamera);
    }

    [Fact]
    public void A_wait_that_never_ends_names_what_it_waited_for()
    {
        using var host = new TestHost();

        var failure = Assert.Throws<WaitTimedOut>(() => host.RunUntil(() => false, "the sky to fall", maxFrames: 5));

        Assert.Contains("the sky to fall", failure.Message);
        Assert.Contains("Frames run: 5", failure.Message);
        Assert.Contains("Demo", failure.Message);
        Assert.Contains("starting", failure.Message);
    }
}
