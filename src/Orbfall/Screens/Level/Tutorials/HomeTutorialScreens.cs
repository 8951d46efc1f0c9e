using Orbfall.Engine.Async;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Neighbours;
using Orbfall.Gameplay.Tutorials;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Level.WinStreak;
using Orbfall.Screens.Meta.Boosters;
using Orbfall.Screens.Meta.Home;
using Orbfall.Screens.Meta.Tutorials;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level.Tutorials;

/// <summary>
/// The home-screen tutorials' popups on the tutorial stack, above the home screen and the level-start
/// popup of the game stack. The treasure dig's screens join through <see cref="PirateTreasureDigScreen"/> and
/// <see cref="PirateTreasureTutorialScreen"/> when the event has them.
/// </summary>
public sealed class HomeTutorialScreens : IHomeTutorialScreens
{
    private readonly INavigation _tutorials;
    private readonly INavigation _game;
    private readonly IGameFlowScreens _flowScreens;
    private readonly AsyncService _async;
    private readonly IEngineLog _log;
    private readonly IOverlayClouds? _clouds;
    private readonly ILevelsService? _levels;

    /// <summary>Receives both stacks, the flow's screen types and the frame waits; the level curtain and the levels where the scene has them.</summary>
    public HomeTutorialScreens([Inject(Id = NavigationStackIds.Tutorials)] INavigation tutorials, INavigation game, IGameFlowScreens flowScreens, AsyncService async, IEngineLog log, IOverlayClouds? clouds = null, ILevelsService? levels = null)
    {
        _tutorials = tutorials;
        _game = game;
        _flowScreens = flowScreens;
        _async = async;
        _log = log;
        _clouds = clouds;
        _levels = levels;
    }

    /// <summary>The treasure-dig screen's type on the game stack, once the event has one.</summary>
    public Type? PirateTreasureDigScreen { get; set; }

    /// <summary>The guided first dig's type on the tutorial stack, once the event has one.</summary>
    public Type? PirateTreasureTutorialScreen { get; set; }

    /// <inheritdoc />
    public bool IsHomeScreenCurrent => _game.CurrentScreen is HomeScreen;

    // The curtain drawn for a level's start, or a level loaded (the home visit ends by unloading it).
    private bool IsLevelStarting => _clouds?.IsShown == true || _levels?.CurrentLevelManager is not null;

    /// <inheritdoc />
    public async Task ShowPreGameBoosterTutorial()
    {
        await _async.WaitUntil(() => _game.CurrentScreen is { State: ScreenState.Focus } top && top.Type == _flowScreens.LevelStart);
        if (_game.CurrentScreen is not IBoosterTutorialHost { TutorialBoosterButton: { IsPressable: true } })
        {
            // A step the player cannot finish would hold the home screen and the level start for good.
            _log.Warning("Tutorials: the level start popup offers no pre-game booster the player can press (none, locked or hidden); the pre-game booster tutorial is skipped.");
            return;
        }

        var screen = _tutorials.Push<HomeScreenTutorialScreen>();
        await screen.WaitEvent(ScreenState.Hide);
    }

    /// <inheritdoc />
    public async Task ShowWinStreakInfo()
    {
        var screen = _tutorials.Push<WinStreakInfoScreen>();
        await screen.WaitEvent(ScreenState.Hide);
    }

    /// <inheritdoc />
    public Task ShowBoosterGift(string boosterId) => PushAndWaitHide<BoosterGiftScreen, NewBoosterScreenData>(new NewBoosterScreenData(boosterId));

    /// <inheritdoc />
    public Task ShowBoosterUnlock(string boosterId) => PushAndWaitHide<BoosterUnlockScreen, NewBoosterScreenData>(new NewBoosterScreenData(boosterId));

    /// <inheritdoc />
    public async Task<bool> ShowPirateTreasureDig()
    {
        if (PirateTreasureDigScreen is not { } type)
        {
            _log.Warning("Tutorials: the game has no treasure-dig screen yet; the guided first dig waits for a later home screen.");
            return false;
        }

        // The dig opens once the home screen is in front again. A level started from it meanwhile (the
        // pre-game booster tutorial ends on the level start's play) draws the curtain, or closes the
        // dig screen before it gains focus: the guided dig then waits for a later home visit. Waiting
        // on would hold this home flow until the home screen comes back, which only that level's
        // continue brings, and the flow refuses a continue while the last one runs.
        await _async.WaitUntil(() => IsHomeScreenCurrent || IsLevelStarting);
        if (IsLevelStarting)
        {
            _log.Warning("Tutorials: a level started before the treasure-dig screen opened; the guided first dig waits for a later home screen.");
            return false;
        }

        var opened = new TaskCompletionSource<bool>();
        var shown = false;
        void Handler(ScreenEventData data)
        {
            if (data.ScreenType != type)
            {
                return;
            }

            if (data.ScreenState == ScreenState.Focus)
            {
                opened.TrySetResult(true);
            }
            else if (data.ScreenState == ScreenState.Show)
            {
                shown = true;
            }
            else if (data.ScreenState == ScreenState.Hide && shown)
            {
                opened.TrySetResult(false);
            }
        }

        _game.ScreenStateChanged += Handler;
        try
        {
            _game.Push(type);
            if (await opened.Task)
            {
                return true;
            }
        }
        finally
        {
            _game.ScreenStateChanged -= Handler;
        }

        _log.Warning("Tutorials: a level started before the treasure-dig screen opened; the guided first dig waits for a later home screen.");
        return false;
    }

    /// <inheritdoc />
    public async Task ShowPirateTreasureTutorial()
    {
        if (PirateTreasureTutorialScreen is { } type)
        {
            await _tutorials.Push(type).WaitEvent(ScreenState.Hide);
        }
    }

    private async Task PushAndWaitHide<TScreen, TData>(TData data)
        where TScreen : IScreen
    {
        var screen = _tutorials.Push<TScreen, TData>(data);
        await screen.WaitEvent(ScreenState.Hide);
    }
}
