using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Orbfall.Engine.Async;
using Orbfall.Engine.Audio;
using Orbfall.Engine.Haptics;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Input;
using Orbfall.Engine.Rendering;

namespace Orbfall.Desktop;

/// <summary>
/// The one MonoGame game class: owns the window and the GPU, feeds window events and elapsed time to
/// the engine, draws the logical screen letterboxed, and saves a screenshot on request.
/// </summary>
public sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    private readonly DesktopOptions _options;
    private readonly IGameStartup _startup;
    private readonly GraphicsDeviceManager _graphics;
    private EngineHost? _engine;
    private Orbfall.Debug.Autoplay.AutoplayBot? _bot;
    private SdlPressWatch? _pressWatch;
    private Engine.Ui.Input.EditKeyReader? _editKeys;
    private readonly FrameLimit _limit;
    private readonly StartupTiming _timing;
    private bool _screenshotTaken;
    private int _exitCode;

    // A fast bot run shows one frame in this many.
    private const int BotDrawEvery = 6;
    private readonly DevelopmentKeys _developmentKeys = new();

    /// <summary>Creates the window for a run.</summary>
    public DesktopGame(DesktopOptions options, IGameStartup startup)
    {
        _options = options;
        _startup = startup;
        _limit = new FrameLimit(options.Frames);
        _timing = new StartupTiming(waitForLoading: !options.OpensOwnScene);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = !options.Fast,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Orbfall";
        IsFixedTimeStep = !options.Fast;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
    }

    /// <summary>0 for a clean run, 1 when start-up failed, --scene named no scene or the bot found no way on.</summary>
    public int ExitCode
    {
        get => _bot?.Failure is null ? _exitCode : 1;
        private set => _exitCode = value;
    }

    /// <summary>Engine frames run so far: what --frames and the on-screen frame counter count.</summary>
    public long FramesRun { get; private set; }

    /// <inheritdoc />
    protected override void LoadContent()
    {
        try
        {
            var desktopInput = new DesktopInput(() => new Point(Window.ClientBounds.Width, Window.ClientBounds.Height), () => IsActive);
            _pressWatch = SdlPressWatch.TryStart(desktopInput.Clicks);

            // The bot owns the pointer while it plays, and plays the same game every run.
            var botPointer = _options.Autoplay is null ? null : new SimulatedInput();
            var waitForGpu = GlFinish.TryCreate();
            _engine = new EngineHost(new EngineOptions
            {
                DataFolder = _options.RunDataFolder(),
                Seed = _options.Seed ?? (botPointer is null ? null : 1),
                Input = botPointer ?? (IInputSource)desktopInput,
                GraphicsDevice = GraphicsDevice,
                WaitForGpu = waitForGpu,
                AudioBackend = AudioBackendSelector.SelectDesktop,
                Haptics = loop => new DesktopHapticsDevice(loop),
                Clipboard = new SdlClipboard(),
                RemoteConfigFile = _options.RemoteConfig,
                StorePurchaseAnswer = _options.Store,
                StoreStartAnswer = _options.StoreStart,
                HandleExitSignals = true,
            });
            if (waitForGpu is null)
            {
                _engine.Log.Warning("Graphics: the driver exports no glFinish; a screenshot may catch a frame still being drawn.");
            }

            _timing.Watch(_engine.Log);
            _engine.Application.DisplayRefreshRate = SdlDisplay.RefreshRate();
            _engine.Application.TargetFrameRateChanged += fps => TargetElapsedTime = TimeSpan.FromSeconds(1.0 / fps);
            _engine.Application.Quitting += Exit;
            Activated += (_, _) => _engine.Application.SetFocus(true);
            Deactivated += (_, _) => _engine.Application.SetFocus(false);
            _startup.Start(_engine);
            Window.TextInput += (_, e) => _engine?.Ui.Text.Type(e.Character);
            _editKeys = new Engine.Ui.Input.EditKeyReader(_engine.Ui.Text);
            if (botPointer is not null)
            {
                _bot = new Orbfall.Debug.Autoplay.AutoplayBot(_engine, botPointer) { StartLevel = _options.Level - 1, UseBoosters = _options.Boosters };
                _bot.Run(_options.Autoplay!.Value).Forget(_engine.Log);
            }
            else
            {
                LoadRequestedScene(_engine);
            }
        }
        catch (StartupFailure e)
        {
            // Something the player can mend: one line saying what and how, no stack trace.
            Console.Error.WriteLine(e.Message);
            ExitCode = 1;
            Exit();
        }
        catch (Exception e)
        {
            _engine?.Log.Exception(e, "Start-up failed.");
            var where = _engine is null ? string.Empty : $" (details in {Engine.Platform.DisplayPath.Of(Engine.Platform.FileLogSink.PathIn(_engine.DataFolder))})";
            Console.Error.WriteLine($"Orbfall could not start: {e.GetType().Name}: {Engine.Platform.DisplayPath.Scrub(e.Message)}{where}.");
            ExitCode = 1;
            Exit();
        }
    }

    /// <inheritdoc />
    protected override void Update(GameTime gameTime)
    {
        if (_engine is null)
        {
            return;
        }

        _engine.Application.SetPaused(WindowMinimized.Check(Window));
        _developmentKeys.Update(IsActive ? Keyboard.GetState() : default, _engine);
        _editKeys?.Poll();
        if (_limit.AllowsStep(FramesRun))
        {
            var delta = _options.Fast ? _engine.Time.FixedDeltaTime : (float)gameTime.ElapsedGameTime.TotalSeconds;
            _engine.Step(delta);
            FramesRun = _engine.Time.FrameCount;

            // A fast bot run is judged by its log, not its picture: the software renderer would
            // spend most of the run drawing frames nobody watches.
            if (_options.Fast && _options.Autoplay is not null && FramesRun % BotDrawEvery != 0)
            {
                SuppressDraw();
            }
        }

        base.Update(gameTime);
    }

    /// <inheritdoc />
    protected override void Draw(GameTime gameTime)
    {
        if (_engine?.Graphics is not { } graphics)
        {
            GraphicsDevice.Clear(Color.Black);
            return;
        }

        graphics.RenderFrame(_engine.Render, _engine.Ui);
        graphics.Present(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        base.Draw(gameTime);
        _timing.Presented(FramesRun > 0, _engine.Log);

        if (_limit.IsReached(FramesRun))
        {
            // The render benchmark reads what the last frame drew from this line.
            _engine.Log.Log($"Render: the last frame drew {graphics.Counters.Describe()}.");
            TakeScreenshot(graphics);
            Exit();
        }
    }

    /// <inheritdoc />
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (_engine is not null && !_engine.Application.IsQuitting && !_engine.Application.RequestQuit())
        {
            // The game asked to stay open (it may be showing a confirmation).
            args.Cancel = true;
            return;
        }

        if (_engine is not null && _options.Frames is null)
        {
            TakeScreenshot(_engine.Graphics);
        }

        base.OnExiting(sender, args);
    }

    /// <inheritdoc />
    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _pressWatch?.Dispose();
            _pressWatch = null;
            _engine?.Dispose();
            _engine = null;
        }

        base.Dispose(disposing);
    }

    /// <summary>Opens the scene named by --scene, or the level of --level, once start-up has run.</summary>
    private void LoadRequestedScene(EngineHost engine)
    {
        if (_options.Level is { } level)
        {
            // Players count levels from 1; the catalogue from 0.
            Orbfall.Debug.Scenes.LevelPlayScene.Open(engine, level - 1);
            return;
        }

        if (_options.Scene is not { } name)
        {
            return;
        }

        if (!engine.Scenes.CanLoad(name))
        {
            // Refused like any other bad option: the run would otherwise test the wrong scene.
            Console.Error.WriteLine($"--scene: there is no scene named \"{name}\"; the scenes are: {string.Join(", ", engine.Scenes.SceneNames)}.");
            ExitCode = 1;
            Exit();
            return;
        }

        engine.Scenes.LoadScene(name);
    }

    private void TakeScreenshot(GraphicsContext? graphics)
    {
        if (_screenshotTaken || graphics is null || _options.Screenshot is not { } path)
        {
            return;
        }

        _screenshotTaken = true;
        try
        {
            graphics.SaveScreenshot(path);
            _engine?.Log.Log($"Screenshot saved to {Engine.Platform.DisplayPath.Of(path)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine?.Log.Error($"Screenshot: could not write {Engine.Platform.DisplayPath.Of(path)} ({Engine.Platform.DisplayPath.Scrub(e.Message)}).");
        }
    }
}
