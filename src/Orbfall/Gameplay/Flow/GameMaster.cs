using Orbfall.Services.Audio;
using Orbfall.Services.CloudSave;
using Orbfall.Core.Pools;
using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Flow.Neighbours;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Level.Revive;
using Orbfall.Ui.Navigation;

namespace Orbfall.Gameplay.Flow;

/// <summary>
/// The game scene's one controller of the road between the home screen and the levels. Once the
/// container is built it finishes the game's loading and either chains straight into a level (below
/// the home-screen level) or brings up the home screen; from then on it answers the game signals:
/// a level start, a confirmed win, a win, a loss, a continue, a restart and a quit.
/// Every flow is started and left to run. A signal whose flow is still running is turned away (a
/// double tap must not load a level twice); the flows' own chained starts go through.
/// </summary>
public sealed partial class GameMaster : IInitializable
{
    private readonly FlowGate _startGate = new();
    private readonly FlowGate _loseGate = new();
    private readonly FlowGate _continueGate = new();
    private readonly FlowGate _restartGate = new();
    private readonly FlowGate _quitGate = new();
    private SignalBus _signalBus = null!;
    private GameMasterConfig _config = null!;
    private INavigation _navigation = null!;
    private ILevelsService _levelsService = null!;
    private IGameFlowAnalytics _analyticsManager = null!;
    private ICloudSaveService _cloudSaveManager = null!;
    private GamePlayController _gamePlayController = null!;
    private ILoadingCompletion _loadingProgressService = null!;
    private IOverlayClouds _overlayClouds = null!;
    private IInterstitialThrottle _interstitialThrottleService = null!;
    private IMetaFeaturesQueueService _metaFeaturesQueueService = null!;
    private PoolInitializer _poolInitializer = null!;
    private IGameStartServices _startServices = null!;
    private Func<CameraFollow?> _cameraFollow = null!;
    private IRateUs _rateUsService = null!;
    private IWinStreakProgress _winStreakService = null!;
    private FirstTryService _firstTryService = null!;
    private LoseScreenSequenceService _loseScreenSequenceService = null!;
    private IGameTutorials _tutorialsManager = null!;
    private IAudioService _audioService = null!;
    private ReviveService _reviveService = null!;
    private IGameFlowScreens _screens = null!;
    private SpawnActorConfig _spawnConfig = null!;
    private AssetCatalogService _catalog = null!;
    private AsyncService _async = null!;
    private IEngineLog _log = null!;
    private ILivesReservation? _lives;

    /// <summary>Raised once at the end of the start-up loading, also when the game goes straight into a level.</summary>
    public event Action? GameInitialized;

    /// <summary>The start-up flow once <see cref="Initialize"/> has run.</summary>
    public Task? Starting { get; private set; }

    /// <summary>Receives the game scene's services and subscribes to the game signals for the life of the scene.</summary>
    public void Construct(
        SignalBus signalBus,
        GameMasterConfig config,
        INavigation navigation,
        ILevelsService levelsService,
        IGameFlowAnalytics analyticsManager,
        ICloudSaveService cloudSaveManager,
        GamePlayController gamePlayController,
        ILoadingCompletion loadingProgressService,
        IOverlayClouds overlayClouds,
        IInterstitialThrottle interstitialThrottleService,
        IMetaFeaturesQueueService metaFeaturesQueueService,
        PoolInitializer poolInitializer,
        IGameStartServices startServices,
        Func<CameraFollow?> cameraFollow,
        IRateUs rateUsService,
        IWinStreakProgress winStreakService,
        FirstTryService firstTryService,
        LoseScreenSequenceService loseScreenSequenceService,
        IGameTutorials tutorialsManager,
        IAudioService audioService,
        ReviveService reviveService,
        IGameFlowScreens screens,
        SpawnActorConfig spawnConfig,
        AssetCatalogService catalog,
        AsyncService async,
        IEngineLog log,
        ILivesReservation? lives = null)
    {
        _signalBus = signalBus;
        _config = config;
        _navigation = navigation;
        _levelsService = levelsService;
        _analyticsManager = analyticsManager;
        _cloudSaveManager = cloudSaveManager;
        _gamePlayController = gamePlayController;
        _loadingProgressService = loadingProgressService;
        _overlayClouds = overlayClouds;
        _interstitialThrottleService = interstitialThrottleService;
        _metaFeaturesQueueService = metaFeaturesQueueService;
        _poolInitializer = poolInitializer;
        _startServices = startServices;
        _cameraFollow = cameraFollow;
        _rateUsService = rateUsService;
        _winStreakService = winStreakService;
        _firstTryService = firstTryService;
        _loseScreenSequenceService = loseScreenSequenceService;
        _tutorialsManager = tutorialsManager;
        _audioService = audioService;
        _reviveService = reviveService;
        _screens = screens;
        _spawnConfig = spawnConfig;
        _catalog = catalog;
        _async = async;
        _log = log;
        _lives = lives;

        signalBus.Subscribe<GameContinueSignal>(Continue);
        signalBus.Subscribe<GameRestartSignal>(Restart);
        signalBus.Subscribe<GameStartSignal>(StartLevel);
        signalBus.Subscribe<GameLoseSignal>(Lose);
        signalBus.Subscribe<GameWinSignal>(Win);
        signalBus.Subscribe<GameQuitLevelSignal>(LevelQuit);
        signalBus.Subscribe<GameConfirmedWinSignal>(ConfirmedWin);
    }

    /// <inheritdoc />
    public void Initialize()
    {
        Starting = InitializeFlow();
        Starting.Forget(_log);
    }

    /// <summary>Development jump into a level entry, keeping the stored number.</summary>
    public void TransitionOnLevel(LevelParams levelParams) => Transition(() => _levelsService.LoadLevel(levelParams)).Forget(_log);

    /// <summary>Development jump by an offset from the current number (0 reloads the level); the new number is stored.</summary>
    public void TransitionOnLevelByOffset(int offset) => Transition(() => _levelsService.LoadLevel(_levelsService.GetLevelNumber() + offset)).Forget(_log);

    /// <summary>Development jump to a level number, which is stored.</summary>
    public void TransitionOnLevelByNumber(int number) => Transition(() => _levelsService.LoadLevel(number)).Forget(_log);

    private async Task InitializeFlow()
    {
        _startServices.RegisterOffers();
        await _navigation.Initialize();
        _audioService.Initialize();
        await _startServices.InitializePayments();
        await _tutorialsManager.Initialize();
        _startServices.InitializePersonalOffers();
        _poolInitializer.Initialize();

        // The board's piece templates load once here, so no level start waits on them.
        await _spawnConfig.Map.LoadAsync(_catalog);
        _navigation.Push(_screens.Overlay);
        await _cloudSaveManager.Initialize();
        _loadingProgressService.CompleteGlobalLoading();
        _analyticsManager.TrackApplicationLoaded();
        GameInitialized?.Invoke();
        if (TrySkipHome())
        {
            return;
        }

        _overlayClouds.AnimationHide().Forget(_log);
        _navigation.Replace(_screens.Home);
        await _navigation.WaitEvent(_screens.Home, ScreenState.Focus);
        await _metaFeaturesQueueService.ActivateAll();
        await _metaFeaturesQueueService.ProcessAll();
        _metaFeaturesQueueService.DeactivateAll();
        await _tutorialsManager.TryProcessHomeScreenTutors();
    }

    private bool TrySkipHome()
    {
        if (_levelsService.GetLevelNumber() >= _config.OpenHomeOnLevel)
        {
            return false;
        }

        _startGate.Run(StartLevelFlow).Forget(_log);
        return true;
    }

    private void StartLevel(GameStartSignal signal)
    {
        if (Refused(_startGate, "start"))
        {
            return;
        }

        _startGate.Run(StartLevelFlow).Forget(_log);
    }

    private async Task StartLevelFlow()
    {
        _analyticsManager.StartCollectLevelAnalytics();
        await _overlayClouds.AnimationShow();
        var number = _levelsService.GetLevelNumber();
        _firstTryService.SetStartedLevelNumber(number);
        if (_winStreakService.IsStreakBonusAvailable)
        {
            _winStreakService.ReserveStreak();
        }

        try
        {
            await _levelsService.LoadLevel(number);
        }
        catch (LevelLoadException e)
        {
            await HomeAfterFailedLoad(number, e);
            return;
        }

        await _gamePlayController.Start();
        _analyticsManager.TrackLevelStarted();
    }

    // A level that cannot be loaded (a broken or missing level file) must not leave the curtain
    // drawn for good: the home screen comes back, nothing the start reserved is spent, and play can
    // be tried again. Straight to the home screen, also below the home-screen level, since skipping
    // home would only try the same level again.
    private async Task HomeAfterFailedLoad(int number, LevelLoadException error)
    {
        _log.Error($"Game master: level {number + 1} cannot be played ({error.Message}); the home screen comes back and the life and win streak stay as they were.");
        if (_winStreakService.IsStreakBonusAvailable)
        {
            _winStreakService.ClearReservation();
        }

        _lives?.ClearReservation();
        _firstTryService.ResetLastStartedLevel();
        _cameraFollow()?.ResetPosition();
        _navigation.Replace(_screens.Home, new HomeScreenData(false));
        await _navigation.WaitEvent(_screens.Home, ScreenState.Focus);
        _overlayClouds.AnimationHide().Forget(_log);
    }

    private void ConfirmedWin()
    {
        _levelsService.OffsetLevelNumber(1);
        _analyticsManager.TrackLevelCompleted();
    }

    private void Win()
    {
        _navigation.PopAll();
        if (_winStreakService.IsStreakBonusAvailable)
        {
            _winStreakService.OffsetWinStreak(1);
            _winStreakService.UpdateLastWinDate(-1);
            _winStreakService.ClearReservation();
        }

        _navigation.Replace(_screens.Win);
        _gamePlayController.Reset();
        _reviveService.ResetReviveCounter();
    }

    private async Task Transition(Func<Task> loadLevel)
    {
        _navigation.PopAll();
        _navigation.Replace(_screens.Overlay);
        var overlayShown = OverlayShown();
        if (_levelsService.CurrentLevelManager is not null)
        {
            _gamePlayController.Reset();
        }

        await loadLevel();
        await overlayShown;
        _gamePlayController.Start().Forget(_log);
    }

    // The overlay is usually up already (the level plays over it): then it never passes through
    // "shown" again, and waiting for that would hold the jump for ever.
    private Task OverlayShown()
        => _navigation.ScreensInstances.TryGetValueExtended(_screens.Overlay, out var overlay) && overlay.State is ScreenState.Show or ScreenState.Focus
            ? Task.CompletedTask
            : _navigation.WaitEvent(_screens.Overlay, ScreenState.Show);

    private bool Refused(FlowGate gate, string what)
    {
        if (!gate.IsRunning)
        {
            return false;
        }

        _log.Warning($"Game master: a {what} arrived while the last one still runs; it is ignored.");
        return true;
    }
}
