using Orbfall.Engine.Hosting;
using Orbfall.Engine.Input;
using Orbfall.Engine.Preferences;

namespace Orbfall.Bench;

/// <summary>The quiet headless host every benchmark runs on: in-memory preferences, no log output, seed 1.</summary>
public static class BenchHost
{
    /// <summary>Creates the host, optionally with a scripted input source.</summary>
    public static HeadlessHost Create(IInputSource? input = null) => new(new EngineOptions
    {
        Input = input,
        DataFolder = Path.Combine(Path.GetTempPath(), "orbfall-bench"),
        Preferences = new MemoryPreferences(),
        LogToConsole = false,
        LogToFile = false,
        Seed = 1,
    });
}
