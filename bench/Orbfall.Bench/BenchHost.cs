using Orbfall.Engine.Hosting;
using Orbfall.Engine.Preferences;

namespace Orbfall.Bench;

/// <summary>The quiet headless host every benchmark runs on: in-memory preferences, no log output, seed 1.</summary>
public static class BenchHost
{
    /// <summary>Creates the host.</summary>
    public static HeadlessHost Create() => new(new EngineOptions
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "orbfall-bench"),
        Preferences = new MemoryPreferences(),
        LogToConsole = false,
        LogToFile = false,
        Seed = 1,
    });
}
