using Orbfall.Core.Json;
using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Signals;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Flow.Neighbours;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Meta.Lives;
using Orbfall.Meta.Queue;
using Orbfall.Screens.Meta.Home;
using Orbfall.Screens.Meta.Settings;
using Orbfall.Screens.Meta.StandIns;
using Orbfall.Ui.Navigation;

namespace Orbfall.Debug.Scenes.Home;

/// <summary>
/// Plays the home path of the game in miniature until the game master lands: the home screen comes
/// up and the meta-feature queue runs; play (through the stand-in routes) reserves a life and fires the
/// start signal, which opens the stand-in level; a win advances the level and gives the life back, a
/// loss or a quit returns home, where the play page spends the reservation.
/// </summary>
public sealed class HomeSceneFlow : Component
{
    private DiContainer _container = null!;
    private AsyncService _async = null!;
    private AssetCatalogService _catalog = null!;
    private IEngineLog _log = null!;
    private SignalBus _signals = null!;
    private IMetaFeaturesQueueService _queue = null!;
    private ILevelsService _levels = null!;
    private ILivesService _lives = null!;
    private bool _busy;

    /// <summary>The canvas the screens are created under.</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>The stack, once made.</summary>
    public Navigation? Navigation { get; private set; }

    /// <summary>How many home visits ran the queue to its end.</summary>
    public int HomeVisits { get; private set; }

    /// <summary>Receives the services.</summary>
    public void Construct(DiContainer container, AsyncService async, AssetCatalogService catalog, IEngineLog log, SignalBus signals, IMetaFeaturesQueueService queue, ILevelsService levels, ILivesService lives)
    {
        _container = container;
        _async = async;
        _catalog = catalog;
        _log = log;
        _signals = signals;
        _queue = queue;
        _levels = levels;
        _lives = lives;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        _signals.Subscribe<GameStartSignal>(OnGameStart);
        _signals.Subscribe<GameQuitLevelSignal>(OnQuit);
        Run().Forget(_log);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_signals is not null)
        {
            _signals.Unsubscribe<GameStartSignal>(OnGameStart);
            _signals.Unsubscribe<GameQuitLevelSignal>(OnQuit);
        }
    }

    private async Task Run()
    {
        var types = new KnownTypeRegistry()
            .Add(typeof(HomeScreen))
            .Add(typeof(SettingsScreen))
            .Add(typeof(StandInPopup))
            .Add(typeof(StandInLevelScreen));
        Navigation = await DevScreenStack.Open(SceneObject, HomeSceneBuilder.ConfigKey, Canvas!, types, _container, _catalog, _async, _log);
        Navigation.GetScreen<StandInLevelScreen>().Finished += OnLevelFinished;
        await GoHome(new HomeScreenData(false));
    }

    private async Task GoHome(HomeScreenData data)
    {
        var navigation = Navigation!;
        _busy = true;
        try
        {
            while (navigation.CurrentScreen is { } top && top is not StandInLevelScreen && top is not HomeScreen)
            {
                navigation.Pop();
            }

            navigation.Replace<HomeScreen, HomeScreenData>(data);
            await navigation.WaitEvent<HomeScreen>(ScreenState.Focus);
            await _queue.ActivateAll();
            await _queue.ProcessAll();
            _queue.DeactivateAll();
            HomeVisits++;
        }
        finally
        {
            _busy = false;
        }
    }

    private void OnGameStart()
    {
        if (_busy || Navigation is not { } navigation)
        {
            return;
        }

        navigation.Replace<StandInLevelScreen>().SetLevel(_levels.GetLevelNumber() + 1);
    }

    private void OnLevelFinished(bool won)
    {
        if (_busy)
        {
            return;
        }

        if (won)
        {
            _levels.OffsetLevelNumber(1);
            _lives.ClearReservation();
        }

        GoHome(new HomeScreenData(won)).Forget(_log);
    }

    private void OnQuit()
    {
        if (!_busy && Navigation?.ActiveScreens.Any(s => s is StandInLevelScreen) == true)
        {
            GoHome(new HomeScreenData(false)).Forget(_log);
        }
    }
}
