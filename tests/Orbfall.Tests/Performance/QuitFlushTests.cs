/*
 * Runs a headless game over file-backed preferences, changes one value and checks that disposing
 * the host writes the main file exactly once, as counted through the StepCompleted hook.
 */
using Orbfall.App;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;

namespace Orbfall.Tests.Performance;

public sealed class QuitFlushTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orbfall-quit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Quitting_writes_the_preferences_file_once()
    {
        Directory.CreateDirectory(_folder);
        var preferences = new FilePreferences(_folder, new EngineLog(Array.Empty<ILogSink>()));
        var writes = 0;
        // Only the step named "main" adds to the count, so other steps of a save do not inflate
        // it.
        preferences.StepCompleted = step => writes += step == "main" ? 1 : 0;
        var host = new HeadlessHost(new EngineOptions { DataFolder = _folder, Preferences = preferences, LogToConsole = false, LogToFile = false, Seed = 1 });
        new OrbfallStartup(Orbfall.Debug.Scenes.DemoSceneBuilder.Name).Start(host.Engine);
        host.Run(600);
        // Forgets writes made during start and run, leaving the count to quitting alone.
        writes = 0;

        // Something changed since the last save, so quitting has something to write.
        preferences.SetInt("quit-test", 1);

        host.Dispose();

        Assert.Equal(1, writes);
    }
}
