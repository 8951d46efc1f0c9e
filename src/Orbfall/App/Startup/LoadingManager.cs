using Orbfall.Engine.Async;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;

namespace Orbfall.App.Startup;

/// <summary>
/// The loading screen's manager. Its object survives the switch to the game scene. When it starts it
/// runs the bootstrap scene's context (which starts the start-up) and has that container inject its
/// own tree; when the game declares the loading complete it fills the bar, hides the screen and
/// removes it a second later.
/// </summary>
public sealed class LoadingManager : Component
{
    /// <summary>Seconds between the end of the hide and the removal of the screen.</summary>
    public const float RemoveDelaySeconds = 1f;

    private ILoadingProgressService? _loadingProgressService;
    private AsyncService? _async;
    private IFrameTime? _time;
    private IEngineLog? _log;

    /// <summary>The bootstrap scene's context, which this component runs.</summary>
    public SceneContext? SceneContext { get; set; }

    /// <summary>The view.</summary>
    public LoadingView? LoadingView { get; set; }

    /// <summary>The hide that runs once the loading is complete; null before.</summary>
    public Task? Closing { get; private set; }

    /// <summary>Follows the loading service and hands it to the view.</summary>
    public void Construct(ILoadingProgressService loadingProgressService, AsyncService async, IFrameTime time, IEngineLog log)
    {
        _async = async;
        _time = time;
        _log = log;
        if (_loadingProgressService is not null)
        {
            _loadingProgressService.OnGlobalLoadingCompleted -= Close;
        }

        _loadingProgressService = loadingProgressService;
        loadingProgressService.OnGlobalLoadingCompleted += Close;
        LoadingView?.Initialize(loadingProgressService);
    }

    /// <summary>Completes the bar, hides the screen, and removes it a second later (without holding the caller).</summary>
    public void Close()
    {
        if (_loadingProgressService is not null)
        {
            _loadingProgressService.OnGlobalLoadingCompleted -= Close;
        }

        // The start-up benchmark reads this line.
        _log?.Log($"Loading: complete at frame {_time?.FrameCount} ({_time?.UnscaledTime:0.00} s of play); the loading screen hides.");
        Closing = CloseScreen();
        Closing.Forget(_log!);
    }

    /// <inheritdoc />
    protected override void Awake() => SceneObject.Scene.Manager.MakePersistent(SceneObject);

    /// <inheritdoc />
    protected override void Start()
    {
        if (SceneContext is not { } context)
        {
            throw new InvalidOperationException($"Loading manager \"{SceneObject.Name}\" has no bootstrap scene context to run.");
        }

        context.Run();
        context.Container!.InjectObject(SceneObject);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_loadingProgressService is not null)
        {
            _loadingProgressService.OnGlobalLoadingCompleted -= Close;
        }
    }

    private async Task CloseScreen()
    {
        if (LoadingView is { } view)
        {
            await view.CompleteProgress();
            await view.Hide();
        }

        await _async!.DelayUnscaled(RemoveDelaySeconds, DestroyCancellationToken);
        SceneObject.Destroy();
    }
}
