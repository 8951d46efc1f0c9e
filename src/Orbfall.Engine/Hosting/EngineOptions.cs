using Microsoft.Xna.Framework.Graphics;
using Orbfall.Engine.Audio;
using Orbfall.Engine.Haptics;
using Orbfall.Engine.Input;
using Orbfall.Engine.Timing;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;

namespace Orbfall.Engine.Hosting;

/// <summary>
/// How an engine host is put together: the stand-ins a host binds. The desktop host and the test host
/// differ only here; the services themselves are built once, the same way, by <see cref="EngineHost"/>.
/// </summary>
public sealed class EngineOptions
{
    /// <summary>The data folder; null resolves the user's default.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The random seed; null seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>A preferences store to use instead of the file in the data folder.</summary>
    public IPreferences? Preferences { get; init; }

    /// <summary>The wall clock; null uses the machine's.</summary>
    public IClock? Clock { get; init; }

    /// <summary>Raw input; null uses a simulated source (the desktop host swaps in the mouse).</summary>
    public IInputSource? Input { get; init; }

    /// <summary>Whether entries go to the console.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>Whether entries go to a log file in the data folder.</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>Extra log sinks (tests collect entries this way).</summary>
    public IReadOnlyList<ILogSink> ExtraSinks { get; init; } = Array.Empty<ILogSink>();

    /// <summary>The content folder; null locates it beside the executable or up the tree.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>The window's graphics device; null runs without one (textures then carry only their size).</summary>
    public GraphicsDevice? GraphicsDevice { get; init; }

    /// <summary>Blocks until the GPU has finished the frame (screenshots read whole frames); null when the driver has no such call.</summary>
    public Action? WaitForGpu { get; init; }

    /// <summary>Makes the sound output; null plays silently.</summary>
    public Func<IEngineLog, IAudioBackend>? AudioBackend { get; init; }

    /// <summary>Makes the vibration device; null records effects only.</summary>
    public Func<FrameLoop, IHapticsDevice>? Haptics { get; init; }

    /// <summary>The system clipboard; null keeps the text in memory only.</summary>
    public IClipboard? Clipboard { get; init; }

    /// <summary>A remote configuration file to read instead of the one in the data folder.</summary>
    public string? RemoteConfigFile { get; init; }

    /// <summary>Whether the game may reach the network (the reachability probe); off in test hosts, so no test depends on it.</summary>
    public bool AllowsNetwork { get; init; } = true;

    /// <summary>How the desktop store answers a start (a development option).</summary>
    public Platform.Store.StoreStartAnswer StoreStartAnswer { get; init; }

    /// <summary>How the desktop store answers a purchase: a dialog unless a development option says otherwise.</summary>
    public Platform.Store.StorePurchaseAnswer StorePurchaseAnswer { get; init; }

    /// <summary>
    /// Where the desktop store keeps its receipts when <see cref="Preferences"/> is given (tests keep
    /// everything in memory unless they name a folder); with the file preferences it is the data folder.
    /// </summary>
    public string? StoreDataFolder { get; init; }

    /// <summary>
    /// Whether Ctrl+C, SIGTERM, SIGHUP and the process exit end the run with a save (the desktop
    /// executable sets it; test hosts leave it off so they never take the signals of their runner).
    /// </summary>
    public bool HandleExitSignals { get; init; }

    /// <summary>How long a start waits for another copy of the game to let go of the data folder.</summary>
    public TimeSpan DataFolderWait { get; init; } = TimeSpan.FromSeconds(3);
}
