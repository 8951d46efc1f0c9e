/*
 * Starts the whole game in a test host and reads the analytics events from the file the recorder
 * writes, through PublisherRig.Describe.
 */
using Orbfall.Engine.Platform.Publisher;
using Orbfall.TestKit;

namespace Orbfall.Tests.Publisher;

public sealed class StartupAnalyticsTests
{
    [Fact]
    public void Start_up_writes_the_kit_start_and_once_the_game_scene_runs_one_application_loaded_to_the_events_file()
    {
        using var host = new TestHost(new Orbfall.App.OrbfallStartup());
        var path = Path.Combine(host.Engine.DataFolder, AnalyticsRecorder.FolderName, AnalyticsRecorder.FileName);
        // Reads the file afresh on each call and gives an empty list while it does not exist yet,
        // so it can be polled from the first frame.
        List<string> Calls() => File.Exists(path) ? File.ReadAllLines(path).Select(PublisherRig.Describe).ToList() : new List<string>();
        host.RunUntil(() => Calls().Contains("application_loaded []"), "the application loaded report", 900);
        // The extra frames give a second report time to appear; without them the single count
        // below would prove little.
        host.RunFrames(30);

        var calls = Calls();
        Assert.Equal("init []", calls[0]);
        Assert.Single(calls, "application_loaded []");
    }
}
