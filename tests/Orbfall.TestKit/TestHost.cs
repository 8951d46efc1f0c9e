using System.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orbfall.App;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Input;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Rendering;

namespace Orbfall.TestKit;

/// <summary>
/// A headless engine for tests: in-memory preferences, a manual clock, scripted input, fixed 1/60 s
/// frames. Any exception the frame loop logs (a component callback, a fire-and-forget flow) fails
/// the test at the end of the frame in which it happened.
/// </summary>
public sealed class TestHost : IDisposable
{
    /// <summary>The date every test clock starts at.</summary>
    public static readonly DateTime DefaultStart = new(2026, 1, 15, 12, 0, 0, DateTimeKind.Utc);

    private readonly List<LogEntry> _failures = new();
    private readonly string _dataFolder;
    private readonly bool _ownsDataFolder;
    private readonly GraphicsDevice? _device;

    /// <summary>Creates a host; with <paramref name="startup"/> null the game's own start-up runs with
    /// the development start-up scene in place of the bootstrap (pass <c>new OrbfallStartup()</c> for
    /// the whole start-up), with <see cref="NoStartup"/> nothing is loaded. With a
    /// <paramref name="graphics"/> device every frame is also drawn and presented, as a window's is.</summary>
    public TestHost(IGameStartup? startup = null, int seed = 1, MemoryPreferences? preferences = null, string? dataFolder = null, GraphicsDevice? graphics = null, string? contentRoot = null, Func<LogEntry, bool>? toleratedException = null)
    {
        _device = graphics;
        ToleratedException = toleratedException;
        _ownsDataFolder = dataFolder is null;
        _dataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "orbfall-tests", Guid.NewGuid().ToString("N"));
        Preferences = preferences ?? new MemoryPreferences();
        Clock = new ManualClock(DefaultStart);
        Input = new SimulatedInput();
        Log = new MemoryLogSink();
        Host = new HeadlessHost(
            new EngineOptions
            {
                DataFolder = _dataFolder,
                ContentRoot = contentRoot,
                Seed = seed,
                Preferences = Preferences,
                StoreDataFolder = dataFolder,
                Clock = Clock,
                Input = Input,
                GraphicsDevice = graphics,
                LogToConsole = false,
                LogToFile = false,
                AllowsNetwork = false,
                ExtraSinks = new[] { Log },
            });
        Engine.Log.EntryWritten += OnEntry;
        (startup ?? new OrbfallStartup(Orbfall.Debug.Scenes.DemoSceneBuilder.Name)).Start(Engine);
        ThrowIfFailed();
    }

    /// <summary>A start-up that loads nothing, for tests that build their own scene.</summary>
    public static IGameStartup NoStartup { get; } = new EmptyStartup();

    /// <summary>The headless host.</summary>
    public HeadlessHost Host { get; }

    /// <summary>The engine's services.</summary>
    public EngineHost Engine => Host.Engine;

    /// <summary>The in-memory preferences.</summary>
    public MemoryPreferences Preferences { get; }

    /// <summary>The manual wall clock.</summary>
    public ManualClock Clock { get; }

    /// <summary>The scripted input.</summary>
    public SimulatedInput Input { get; }

    /// <summary>Every log entry of the run.</summary>
    public MemoryLogSink Log { get; }

    /// <summary>Frames run so far.</summary>
    public long Frame => Engine.Time.FrameCount;

    /// <summary>
    /// Logged exceptions a test expects and does not fail on (a reader refusing a value it was fed on
    /// purpose); every other logged exception fails the next frame step.
    /// </summary>
    public Func<LogEntry, bool>? ToleratedException { get; set; }

    /// <summary>Describes the screens on top of each navigation stack, for failure messages.</summary>
    public Func<string>? DescribeScreens { get; set; }

    /// <summary>Runs frames, failing on any exception the loop logs.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            StepOne();
        }
    }

    /// <summary>Runs frames until the predicate holds (checked after each frame).</summary>
    public void RunUntil(Func<bool> predicate, string description, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (predicate())
            {
                return;
            }

            StepOne();
        }

        if (predicate())
        {
            return;
        }

        throw new WaitTimedOut(DescribeTimeout(description, maxFrames));
    }

    /// <summary>Runs frames until the flow ends; rethrows its failure (a cancelled flow throws its cancellation).</summary>
    public void RunUntilCompleted(Task task, int maxFrames = 600)
    {
        RunUntil(() => task.IsCompleted, "the awaited task to complete", maxFrames);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Runs frames until the flow ends and returns its result.</summary>
    public T RunUntilCompleted<T>(Task<T> task, int maxFrames = 600)
    {
        RunUntil(() => task.IsCompleted, "the awaited task to complete", maxFrames);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Starts a flow under the engine's frame context and runs frames until it ends. Use this form
    /// for flows that await work on other threads: a test runner's own context would otherwise
    /// receive their continuations.
    /// </summary>
    public T RunUntilCompleted<T>(Func<Task<T>> flow, int maxFrames = 600) => RunUntilCompleted(Start(flow), maxFrames);

    /// <summary>Starts a flow under the engine's frame context and runs frames until it ends.</summary>
    public void RunUntilCompleted(Func<Task> flow, int maxFrames = 600) => RunUntilCompleted(Start(flow), maxFrames);

    /// <summary>Starts a flow under the engine's frame context, so its continuations run on frames.</summary>
    public TTask Start<TTask>(Func<TTask> flow)
        where TTask : Task
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Engine.Async.Context);
        try
        {
            return flow();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Moves the wall clock.</summary>
    public void AdvanceClock(TimeSpan span) => Clock.Advance(span);

    /// <summary>Presses at a world point (through the main camera) this frame and releases next frame.</summary>
    public void Tap(Vector2 worldPoint)
    {
        var camera = Engine.Render.MainCamera ?? throw new InvalidOperationException("Tap needs a camera in a loaded scene.");
        TapScreen(camera.WorldToScreen(worldPoint));
    }

    /// <summary>Presses at a logical-screen point and releases on the following frame; runs both frames.</summary>
    public void TapScreen(Vector2 screenPoint)
    {
        Input.Press(screenPoint);
        StepOne();
        Input.Release();
        StepOne();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Engine.Log.EntryWritten -= OnEntry;
        Host.Dispose();
        if (_ownsDataFolder && Directory.Exists(_dataFolder))
        {
            try
            {
                Directory.Delete(_dataFolder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }

    private void StepOne()
    {
        Host.Step();
        if (Engine.Graphics is { } graphics && _device is not null)
        {
            graphics.RenderFrame(Engine.Render, Engine.Ui);
            var back = _device.PresentationParameters;
            graphics.Present(back.BackBufferWidth, back.BackBufferHeight);
            _device.Present();
        }

        ThrowIfFailed();
    }

    private void OnEntry(LogEntry entry)
    {
        if (entry.Level == LogLevel.Exception && ToleratedException?.Invoke(entry) != true)
        {
            _failures.Add(entry);
        }
    }

    private void ThrowIfFailed()
    {
        if (_failures.Count == 0)
        {
            return;
        }

        var first = _failures[0];
        _failures.Clear();
        throw new FrameLoopFailure($"Frame {Frame}: {first.Message}", first.Exception ?? new InvalidOperationException(first.Message));
    }

    private string DescribeTimeout(string description, int maxFrames)
    {
        var text = new StringBuilder();
        text.AppendLine($"Timed out waiting for: {description}");
        text.AppendLine($"Frames run: {maxFrames} (now at frame {Frame}).");
        text.AppendLine($"Screens: {DescribeScreens?.Invoke() ?? DescribeScenes()}");
        text.AppendLine("Last log lines:");
        var recent = new List<LogEntry>();
        Engine.Log.CopyRecent(recent, 15);
        foreach (var entry in recent)
        {
            text.AppendLine("  " + entry.Format());
        }

        return text.ToString();
    }

    private string DescribeScenes()
        => string.Join(", ", Engine.Scenes.LoadedScenes.Select(s => $"{s.Name} ({s.RootObjects.Count} roots)"));

    private sealed class EmptyStartup : IGameStartup
    {
        public void Start(EngineHost host)
        {
        }
    }
}
