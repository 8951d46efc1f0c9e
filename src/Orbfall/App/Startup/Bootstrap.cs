using Orbfall.Services.CloudSave;
using Orbfall.App.Loading;
using Orbfall.Economy.Store;
using Orbfall.Engine.Async;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Input;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Publisher.Ads;
using Orbfall.Publisher.Networking;
using Orbfall.Publisher.RemoteConfig;
using Orbfall.Publisher.Wrapper;
using Orbfall.Ui.Navigation;

namespace Orbfall.App.Startup;

/// <summary>
/// The bootstrap scene's one object: once its container is built it sets the application up, starts
/// the application navigation stack and then runs the loading queue (publisher kit, remote values,
/// reachability, the store, advertisements and cloud save side by side, then the game scene), while
/// the loading screen shows the progress. Every service it calls lives in the project container.
/// </summary>
public sealed class Bootstrap : IInitializable
{
    /// <summary>The game scene the start-up ends in.</summary>
    public const string GameSceneName = "Game";

    /// <summary>How long the start-up waits for the publisher kit before going on with its managers as created.</summary>
    public const float PublisherWaitSeconds = WrapperStartup.MaxWaitSeconds;

    /// <summary>Game time between the last start-up step and the game scene's load.</summary>
    public const float GameSceneDelaySeconds = 0.05f;

    private readonly IAdsService _adsService;
    private readonly IInternetReachabilityService _internetReachabilityService;
    private readonly ILoadingProgressService _loadingProgress;
    private readonly ICloudSaveService _cloudSaveService;
    private readonly IRemoteConfigListenersService _remoteConfigService;
    private readonly INavigation _navigation;
    private readonly IInAppService _inAppService;
    private readonly ZalWrapper _wrapper;
    private readonly AsyncService _async;
    private readonly SceneManager _scenes;
    private readonly ApplicationService _application;
    private readonly InputDeviceService _input;
    private readonly TweenService _tweens;
    private readonly IEngineLog _log;

    /// <summary>Receives the project's services.</summary>
    public Bootstrap(
        IAdsService adsService,
        IInternetReachabilityService internetReachabilityService,
        ILoadingProgressService loadingProgress,
        ICloudSaveService cloudSaveService,
        IRemoteConfigListenersService remoteConfigService,
        INavigation navigation,
        IInAppService inAppService,
        ZalWrapper wrapper,
        AsyncService async,
        SceneManager scenes,
        ApplicationService application,
        InputDeviceService input,
        TweenService tweens,
        IEngineLog log)
    {
        _adsService = adsService;
        _internetReachabilityService = internetReachabilityService;
        _loadingProgress = loadingProgress;
        _cloudSaveService = cloudSaveService;
        _remoteConfigService = remoteConfigService;
        _navigation = navigation;
        _inAppService = inAppService;
        _wrapper = wrapper;
        _async = async;
        _scenes = scenes;
        _application = application;
        _input = input;
        _tweens = tweens;
        _log = log;
    }

    /// <summary>The running start-up, once <see cref="Initialize"/> has started it.</summary>
    public Task? Routine { get; private set; }

    /// <summary>Starts the start-up without holding the container; an error outside the steps ends it and is logged.</summary>
    public void Initialize()
    {
        Routine = Run();
        Routine.Forget(_log);
    }

    /// <summary>60 frames per second, one touch at a time, and room for 300 tweens and 125 sequences.</summary>
    public static void BaseApplicationSetup(ApplicationService application, InputDeviceService input, TweenService tweens)
    {
        ArgumentNullException.ThrowIfNull(application);
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(tweens);
        application.TargetFrameRate = 60;
        input.MultiTouchEnabled = false;
        tweens.SetCapacity(TweenService.DefaultTweenCapacity, TweenService.DefaultSequenceCapacity);
    }

    /// <summary>
    /// Waits until the publisher kit reports itself ready, checked once per frame (so never within the
    /// call), but no longer than <see cref="PublisherWaitSeconds"/>: a kit that never answers must not
    /// hold the game behind the loading screen; the game then goes on with the managers as created.
    /// </summary>
    public async Task WaitZalWrapper()
    {
        if (_wrapper.IsInitialized)
        {
            await _async.NextFrame();
            return;
        }

        // The wrapper logs the warning when the cap is reached.
        await _wrapper.WhenInitialized(PublisherWaitSeconds);
    }

    /// <summary>Waits a moment, then loads the game scene in place of the bootstrap scene.</summary>
    public async Task LoadGameScene()
    {
        await _async.Delay(GameSceneDelaySeconds);
        _scenes.LoadScene(GameSceneName);
    }

    private async Task Run()
    {
        BaseApplicationSetup(_application, _input, _tweens);
        await _navigation.Initialize();
        _loadingProgress.WithProgress(WaitZalWrapper);
        _loadingProgress.WithProgress(_remoteConfigService.Initialize);
        _loadingProgress.WithProgress(_internetReachabilityService.Initialize);
        _loadingProgress.WithProgress(new Func<Task>[] { _inAppService.Initialize, _adsService.Initialize, _cloudSaveService.Initialize });
        _loadingProgress.WithProgress(LoadGameScene);
        await _loadingProgress.InvokeAll();
        _loadingProgress.Clear();
    }
}
