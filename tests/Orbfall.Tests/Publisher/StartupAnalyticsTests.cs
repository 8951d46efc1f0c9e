using Orbfall.Engine.Platform.Publisher;
using Orbfall.TestKit;

namespace Orbfall.Tests.Publisher;

public sealed class StartupAnalyticsTests
{
    [Fact]
    public void Start_up_writes_the_kit_start_and_the_application_loaded_to_the_events_file()
    {
        using var host = new TestHost();
        host.RunFrames(2);

        var path = Path.Combine(host.Engine.DataFolder, AnalyticsRecorder.FolderName, AnalyticsRecorder.FileName);
        var calls = File.ReadAllLines(path).Select(PublisherRig.Describe).ToList();

        Assert.Equal(new[] { "init []", "application_loaded []" }, calls);
    }
}
