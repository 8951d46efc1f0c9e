using Microsoft.Xna.Framework;
using Orbfall.Engine.Async;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;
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
    private SceneObject? _shield;
    private bool _held;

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

    /// <summary>Whether the touches to the screens under the tutorials are held now.</summary>
    public bool IsHoldingTouches => _shield is { IsDestroyed: false, ActiveSelf: true };

    /// <inheritdoc />
    public void HoldTouches(bool held)
    {
        _held = held;
        SetShield(held);
    }

    /// <inheritdoc />
    public async Task ShowPreGameBoosterTutorial()
    {
        // The player opens the level start popup from the home screen: the home screen answers for the
        // wait, and the touches are held again the moment the popup has focus, until the pointer lies over it.
        try
        {
            await _async.WaitUntil(IsLevelStartFocused);
        }
        finally
        {
            SetShield(_held);
        }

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
        if (IsOverLevel("win-streak information"))
        {
            return;
        }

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
        // The step waits for the player to come back to the home screen: the screens answer for the
        // wait, and a level the player starts meanwhile keeps the guided dig for a later home visit.
        SetShield(false);
        try
        {
            await _async.WaitUntil(() => IsHomeScreenCurrent || IsLevelStarting);
        }
        finally
        {
            SetShield(_held);
        }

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
        if (IsOverLevel(typeof(TScreen).Name))
        {
            return;
        }

        var screen = _tutorials.Push<TScreen, TData>(data);
        await screen.WaitEvent(ScreenState.Hide);
    }

    // Checked once a frame while the player is to open the level start popup: the home screen takes
    // touches for that, and from the frame the popup is pushed they are held again, so its play cannot
    // be pressed before the pointer lies over it.
    private bool IsLevelStartFocused()
    {
        var top = _game.CurrentScreen;
        var isStart = top is not null && top.Type == _flowScreens.LevelStart;
        SetShield(isStart && _held);
        return isStart && top!.State == ScreenState.Focus;
    }

    // A home-screen popup never opens over a level: one started meanwhile (from a step that waited for
    // the player) keeps it for a later home visit.
    private bool IsOverLevel(string what)
    {
        if (!IsLevelStarting)
        {
            return false;
        }

        _log.Warning($"Tutorials: a level started before the {what} opened; it is not shown over the level.");
        return true;
    }

    private void SetShield(bool active)
    {
        if (!active && _shield is null)
        {
            return;
        }

        if (_shield is null || _shield.IsDestroyed)
        {
            // Under every tutorial screen on their canvas, above every screen of the game's.
            var rect = Canvas.CreateElement(_tutorials.Canvas.SceneObject, "HomeTutorialTouchShield");
            rect.Stretch();
            var image = rect.SceneObject.AddComponent<Image>();
            image.Color = Color.Transparent;
            image.RaycastTarget = true;
            _shield = rect.SceneObject;
        }

        _shield.Transform.SiblingIndex = 0;
        _shield.SetActive(active);
    }
}
