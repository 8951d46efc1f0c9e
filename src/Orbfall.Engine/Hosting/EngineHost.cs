using Orbfall.Engine.Async;
using Orbfall.Engine.Audio;
using Orbfall.Engine.Content;
using Orbfall.Engine.Haptics;
using Orbfall.Engine.Input;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;

namespace Orbfall.Engine.Hosting;

/// <summary>
/// The engine's composition root: every engine service of one run, built once, in one place, from the
/// stand-ins the options name (the desktop and headless hosts differ only in those). Nothing is
/// swapped afterwards; <see cref="Injection.EngineServicesInstaller"/> binds exactly these instances.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private readonly FileLogSink? _fileSink;
    private readonly DataFolderLock? _folderLock;
    private readonly ExitSignals? _exitSignals;
    private readonly PreferencesAutoSave _autoSave;
    private readonly object _shutdownGate = new();
    private bool _disposed;

    /// <summary>Builds the services from options; a start that cannot go on throws <see cref="StartupFailure"/>.</summary>
    public EngineHost(EngineOptions options)
    {
        var clock = options.Clock ?? new SystemClock();
        Clock = clock;
        DataFolder = ResolveDataFolder(options.DataFolder);

        var log = new EngineLog(utcNow: () => clock.UtcNow);
        if (options.LogToConsole)
        {
            log.AddSink(new ConsoleLogSink());
        }

        foreach (var sink in options.ExtraSinks)
        {
            log.AddSink(sink);
        }

        if (options.Preferences is null)
        {
            // Only the file store needs the folder to itself; it is taken before the store reads it,
            // and before the log is rotated, so a copy refused here leaves the running copy's log alone.
            _folderLock = TakeDataFolder(DataFolder, options.DataFolderWait);
        }

        if (options.LogToFile)
        {
            _fileSink = OpenLogFile(DataFolder, log);
        }

        Log = log;

        try
        {
            Content = LocateContent(options.ContentRoot);
        }
        catch
        {
            _folderLock?.Dispose();
            _fileSink?.Dispose();
            throw;
        }

        Time = new FrameTimeService();
        Stats = new FrameStats();
        Loop = new FrameLoop(Time, log);
        Async = new AsyncService(Loop, log);
        InputSource = options.Input ?? new SimulatedInput();
        Input = new InputDeviceService(Loop, InputSource);
        Scenes = new SceneManager(Loop, log);
        Random = options.Seed is { } seed ? new RandomService(seed) : new RandomService();
        Preferences = options.Preferences ?? new FilePreferences(DataFolder, log, clock);
        Application = new ApplicationService(Preferences, log);
        SortingLayers = new SortingLayers();
        Render = new RenderService(Scenes, SortingLayers);
        Fonts = new FontLibrary(Content.Fonts, log);
        Graphics = options.GraphicsDevice is { } device ? new GraphicsContext(device, Fonts, options.WaitForGpu, Stats) : null;
        Textures = Graphics?.Textures ?? new TextureLoader(null);
        Tweens = new TweenService(Loop, log);
        Physics = new PhysicsRuntime(Scenes, Loop, log, PhysicsLayersConfig.Load(Path.Combine(Content.Config, PhysicsLayersConfig.FileName), log, "config/" + PhysicsLayersConfig.FileName), Stats);
        Audio = new EngineAudioService(options.AudioBackend?.Invoke(log) ?? new SilentAudioBackend(), Loop, log);
        Haptics = options.Haptics?.Invoke(Loop) ?? new RecordingHapticsDevice(Loop);
        Clipboard = options.Clipboard ?? new MemoryClipboard();
        Publisher = new Platform.Publisher.PublisherKit(new Platform.Publisher.PublisherKitOptions(DataFolder, Content.Root, options.RemoteConfigFile, AllowsNetwork: options.AllowsNetwork), Preferences, log, clock);
        Store = new Platform.Store.DesktopStore(options.Preferences is null ? DataFolder : options.StoreDataFolder, Loop, Scenes, log)
        {
            StartAnswer = options.StoreStartAnswer,
            PurchaseAnswer = options.StorePurchaseAnswer,
        };
        Ui = new UiService(Scenes, Input, Loop, Time, Fonts, log);
        Catalog = new AssetCatalogService(Content, () => Textures, Scenes, Loop, log);
        Catalog.RegisterLoader(new AudioClipAssetLoader(Content));

        Application.FocusChanged += Scenes.BroadcastFocus;
        Application.PauseChanged += Scenes.BroadcastPause;
        _autoSave = new PreferencesAutoSave(Preferences, Loop);
        if (options.HandleExitSignals)
        {
            _exitSignals = new ExitSignals();
            AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
        }
    }

    /// <summary>The engine log.</summary>
    public EngineLog Log { get; }

    /// <summary>The wall clock.</summary>
    public IClock Clock { get; }

    /// <summary>Where saves and logs live.</summary>
    public string DataFolder { get; }

    /// <summary>The content folder.</summary>
    public ContentPaths Content { get; }

    /// <summary>Frame timing.</summary>
    public FrameTimeService Time { get; }

    /// <summary>The frame loop.</summary>
    public FrameLoop Loop { get; }

    /// <summary>Awaitable waits on the frame loop; its context is current on the thread that built the host.</summary>
    public AsyncService Async { get; }

    /// <summary>Pooled tweens.</summary>
    public TweenService Tweens { get; }

    /// <summary>The raw input source in use.</summary>
    public IInputSource InputSource { get; }

    /// <summary>Sampled input.</summary>
    public InputDeviceService Input { get; }

    /// <summary>Scenes and the component lifecycle.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The seedable random service.</summary>
    public RandomService Random { get; }

    /// <summary>The preferences store.</summary>
    public IPreferences Preferences { get; }

    /// <summary>The application service.</summary>
    public ApplicationService Application { get; }

    /// <summary>Sorting layers.</summary>
    public SortingLayers SortingLayers { get; }

    /// <summary>Renderer collection and draw order.</summary>
    public RenderService Render { get; }

    /// <summary>Fonts.</summary>
    public FontLibrary Fonts { get; }

    /// <summary>Texture loading; without a graphics device textures carry only their size.</summary>
    public TextureLoader Textures { get; }

    /// <summary>The physics worlds of the scenes and the layer table.</summary>
    public PhysicsRuntime Physics { get; }

    /// <summary>Sound: the mixer and every playing source; silent until a host gives it a device.</summary>
    public EngineAudioService Audio { get; }

    /// <summary>The vibration device: the host's, or one that records effects.</summary>
    public IHapticsDevice Haptics { get; }

    /// <summary>What the engine measured of its last frames (the development overlays read it).</summary>
    public FrameStats Stats { get; }

    /// <summary>The system clipboard: the host's, or one that keeps the text in memory.</summary>
    public IClipboard Clipboard { get; }

    /// <summary>The publisher-kit stand-in; only the game's publisher wrapper uses it.</summary>
    public Platform.Publisher.PublisherKit Publisher { get; }

    /// <summary>The app-store stand-in; only the game's economy uses it.</summary>
    public Platform.Store.DesktopStore Store { get; }

    /// <summary>Canvases: layout, pointer routing and drawing of the UI.</summary>
    public UiService Ui { get; }

    /// <summary>Every asset by key: textures, sprites, fonts, audio, configuration assets, templates and scene files.</summary>
    public AssetCatalogService Catalog { get; }

    /// <summary>The GPU side, when a window host has one.</summary>
    public GraphicsContext? Graphics { get; }

    /// <summary>Whether a signal (Ctrl+C, SIGTERM, SIGHUP) asked the run to end; the host then stops stepping.</summary>
    public bool ExitRequested => _exitSignals?.Requested ?? false;

    /// <summary>Runs one frame of logic; after an exit signal it quits instead (every record saved, one flush).</summary>
    public void Step(float unscaledDelta)
    {
        if (ExitRequested && !Application.IsQuitting)
        {
            Log.Log($"Ending on {_exitSignals!.Signal}: saving.");
            Application.Quit();
            SavePreferences();
            return;
        }

        Stats.BeginUpdate();
        Loop.RunFrame(unscaledDelta);
        Stats.EndUpdate();
    }

    /// <summary>Ends the run: quitting callbacks, scenes torn down, preferences flushed.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        lock (_shutdownGate)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            Application.Quit();
            Scenes.UnloadAll();
            SavePreferences();
        }

        if (_exitSignals is not null)
        {
            AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
            _exitSignals.Dispose();
        }

        _autoSave.Dispose();
        Audio.Dispose();
        (Haptics as IDisposable)?.Dispose();
        Graphics?.Dispose();
        _folderLock?.Dispose();
        _fileSink?.Dispose();
    }

    /// <summary>
    /// The process ends without the host being disposed (an exit called elsewhere): the quit still
    /// runs, so every record is saved and the store flushed once.
    /// </summary>
    private void OnProcessExit(object? sender, EventArgs e)
    {
        lock (_shutdownGate)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            Application.Quit();
            SavePreferences();
        }
    }

    private void SavePreferences()
    {
        try
        {
            Preferences.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file store logs and keeps its values itself; another store must not crash the exit either.
            Log.Error($"Preferences: could not save on shutdown: {DisplayPath.Scrub(e.Message, DataFolder)}");
        }
    }

    private static string ResolveDataFolder(string? requested)
    {
        try
        {
            return Platform.DataFolder.Resolve(requested);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var shown = string.IsNullOrWhiteSpace(requested) ? "the default data folder" : DisplayPath.Of(requested);
            throw new StartupFailure($"Orbfall cannot create its data folder {shown} ({DisplayPath.Scrub(e.Message)}); start it with --data-dir and a folder you can write to.", e);
        }
    }

    private static FileLogSink? OpenLogFile(string dataFolder, EngineLog log)
    {
        try
        {
            var sink = new FileLogSink(FileLogSink.PathIn(dataFolder));
            log.AddSink(sink);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Log: cannot open {DisplayPath.Of(FileLogSink.PathIn(dataFolder), dataFolder)} ({DisplayPath.Scrub(e.Message, dataFolder)}); logging to the console only.");
            return null;
        }
    }

    private static DataFolderLock TakeDataFolder(string dataFolder, TimeSpan wait)
    {
        try
        {
            return DataFolderLock.Acquire(dataFolder, wait);
        }
        catch (DataFolderInUseException e)
        {
            throw new StartupFailure(e.Message, e);
        }
        catch (IOException e) when (DataFolderLock.IsDiskFull(e))
        {
            throw new StartupFailure($"Orbfall cannot start: the disk holding its data folder {DisplayPath.Of(dataFolder)} is full; free some space, or start with --data-dir and a folder on another disk.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupFailure($"Orbfall cannot write to its data folder {DisplayPath.Of(dataFolder)} ({DisplayPath.Scrub(e.Message, dataFolder)}); make it writable or start with --data-dir and another folder.", e);
        }
    }

    private static ContentPaths LocateContent(string? root)
    {
        if (root is not null)
        {
            if (!Directory.Exists(root))
            {
                throw new StartupFailure($"Orbfall's content folder {DisplayPath.Of(root)} is missing; reinstall the game or run it from its build folder.");
            }

            return new ContentPaths(root);
        }

        try
        {
            return ContentPaths.Locate();
        }
        catch (DirectoryNotFoundException e)
        {
            throw new StartupFailure($"Orbfall cannot find its content folder ({DisplayPath.Scrub(e.Message)}); reinstall the game or run it from its build folder.", e);
        }
    }
}
