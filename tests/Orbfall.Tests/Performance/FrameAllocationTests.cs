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
        Debug.Scenes.BoardDemoSceneTests.StartPoured(host);
        host.RunFrames(480);

        var run = FrameAllocations.MeasureSteady(host);

        output.WriteLine("settled board: " + run);
        Assert.True(run.TotalBytes == 0, "settled board: " + run);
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
