using Microsoft.Xna.Framework;
using Orbfall.App.Startup;
using Orbfall.Core.Pools;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Matching;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Tutorials;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Level.Tutorials;
using Orbfall.Screens.Meta.Challenges;
using Orbfall.Screens.Meta.TreasureDig;
using Orbfall.Screens.Meta.Tutorials;
using Orbfall.Screens.Meta.Home;
using Orbfall.Screens.Meta.Settings;
using Orbfall.Screens.Level;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Debug.Autoplay;

/// <summary>The main road: the bot answers the level popups and the home visit's screens, plays the board and presses play on the home screen, all through the pointer.</summary>
public sealed partial class AutoplayBot
{
    /// <summary>Frames a popup or the home screen is left on screen before the bot answers it.</summary>
    public int ScreenSettleFrames { get; set; } = 45;

    /// <summary>Frames the bot waits for the game scene before it falls back to the development level scene.</summary>
    public int GameSceneWaitFrames { get; set; } = 1800;

    /// <summary>Plays levels along the game's road (the game scene must be up): level start, board, result popups, home, again.</summary>
    public async Task RunMainRoad(DiContainer game, int levels)
    {
        ArgumentNullException.ThrowIfNull(game);
        var navigation = game.Resolve<INavigation>();
        var levelsService = game.Resolve<ILevelsService>();
        var controller = game.Resolve<GamePlayController>();
        var goals = game.Resolve<LevelGoalService>();
        var input = game.Resolve<InputService>();
        var combos = game.Resolve<ComboService>();
        var match = game.Resolve<MatchService>();
        var pool = game.Resolve<IPool>();
        var bus = game.Resolve<SignalBus>();
        var tutorialsManager = game.Resolve<TutorialsManager>();
        var tutorials = tutorialsManager.Navigation;
        var levelStart = _host.Time.FrameCount;
        var startNumber = levelsService.GetLevelNumber();
        void OnStart() => (levelStart, startNumber, _givingUp) = (_host.Time.FrameCount, levelsService.GetLevelNumber(), false);
        void OnWin() => Record(new LevelResult(startNumber, levelsService.CurrentLevelName, true, goals.RemainingSteps, _host.Time.FrameCount - levelStart));
        bus.Subscribe<GameReadySignal>(OnStart);
        bus.Subscribe<GameWinSignal>(OnWin);
        Watch(navigation, "game stack");
        Watch(tutorials, "tutorial stack");
        _host.Log.Log($"Autoplay: playing {levels} levels along the main road from level {startNumber + 1}{(UseBoosters ? ", with boosters when stuck" : string.Empty)}.");
        try
        {
            var sinceScreen = 0;
            var sinceTap = 0;
            var sinceMove = 0;
            while (Results.Count < levels)
            {
                await _host.Async.NextFrame();
                CheckWatchdog();

                // A tutorial's screen lies over everything: nothing under it can be pressed.
                if (await AnswerTutorial(tutorials))
                {
                    continue;
                }

                var top = navigation.CurrentScreen;

                // The guided first dig lays itself over the dig screen, which stays until the guide is done.
                if (top is { State: ScreenState.Focus } && AnswerButtons(top) is { Count: > 0 } buttons && !(top is PirateTreasureDigScreen && IsGuidedDigRunning(tutorialsManager)))
                {
                    if (++sinceScreen < ScreenSettleFrames)
                    {
                        continue;
                    }

                    if (top is LevelRestartScreen && _recordedRestart != top)
                    {
                        _recordedRestart = top;
                        Record(new LevelResult(startNumber, levelsService.CurrentLevelName, false, goals.RemainingSteps, _host.Time.FrameCount - levelStart));
                    }

                    // A press the screen did not take is tried again once it has settled anew.
                    await PressFirst(buttons);
                    sinceScreen = 0;
                    continue;
                }

                if (controller.CurrentLevelView is null && top is HomeScreen { State: ScreenState.Focus } home && home.GetTab<MainTab>()?.PlayButton is { } play)
                {
                    if (++sinceScreen >= ScreenSettleFrames * 2 && CanPress(play))
                    {
                        await Press(play);
                        sinceScreen = 0;
                    }

                    continue;
                }

                sinceScreen = 0;
                if (controller.CurrentLevelView is null || !input.IsInputEnable || combos.IsBlastSequence || ++sinceTap < SettleFrames)
                {
                    continue;
                }

                if (PickTarget(input, match, pool, goals) is not { } target)
                {
                    if (++sinceMove == BoosterAfterFrames && await TrySpendBooster(game, input, pool))
                    {
                        sinceMove = 0;
                        continue;
                    }

                    if (sinceMove >= StuckFrames && await GiveUp(navigation, levelsService))
                    {
                        sinceMove = 0;
                    }

                    continue;
                }

                sinceMove = 0;
                sinceTap = 0;
                await TapPiece(input, target);
            }
        }
        finally
        {
            bus.Unsubscribe<GameReadySignal>(OnStart);
            bus.Unsubscribe<GameWinSignal>(OnWin);
        }

        try
        {
            if (QuitWhenDone)
            {
                await FinishRoad(navigation, tutorials, controller);
            }
        }
        finally
        {
            Unwatch();
        }

        _host.Log.Log($"Autoplay: done, {Results.Count(r => r.IsWin)} of {Results.Count} levels won.");
        if (QuitWhenDone)
        {
            _host.Application.Quit();
        }
    }

    // Set while the bot leaves a level it cannot play on through the settings popup's quit button.
    private bool _givingUp;
    private IScreen? _recordedRestart;
    private readonly List<ButtonExtra> _buttons = new();

    // With no move left on the board, the bot leaves the level as a player would: the level
    // screen's settings button, then the popup's quit button and its confirmation.
    private async Task<bool> GiveUp(INavigation navigation, ILevelsService levels)
    {
        if (navigation.CurrentScreen is not GameScreen { State: ScreenState.Focus, ButtonSettings: { } settings })
        {
            return false;
        }

        if (!_givingUp)
        {
            _host.Log.Warning($"Autoplay: level {levels.GetLevelNumber() + 1} has had no possible move for {StuckFrames} frames; giving it up.");
        }

        _givingUp = true;
        if (!await Press(settings))
        {
            throw Stuck($"level {levels.GetLevelNumber() + 1} has no possible move and its settings button cannot be pressed");
        }

        return true;
    }

    // The last result's popup is answered too, so the run ends where the road goes on: on the home
    // screen or on the next level's open board.
    private async Task FinishRoad(INavigation navigation, INavigation tutorials, GamePlayController controller)
    {
        var sinceScreen = 0;
        for (var frame = 0; frame < GameSceneWaitFrames; frame++)
        {
            await _host.Async.NextFrame();
            CheckWatchdog();
            if (await AnswerTutorial(tutorials))
            {
                continue;
            }

            var top = navigation.CurrentScreen;
            if (top is { State: ScreenState.Focus } && top is not HomeScreen && AnswerButtons(top) is { Count: > 0 } buttons)
            {
                if (++sinceScreen >= ScreenSettleFrames)
                {
                    await PressFirst(buttons);
                    sinceScreen = 0;
                }

                continue;
            }

            if ((top is HomeScreen { State: ScreenState.Focus } && ++sinceScreen > ScreenSettleFrames * 2) || controller.CurrentLevelView is not null)
            {
                return;
            }
        }
    }

    private async Task<bool> PressFirst(List<ButtonExtra> buttons)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            if (CanPress(buttons[i]))
            {
                return await Press(buttons[i]);
            }
        }

        return false;
    }

    /// <summary>Whether the home visit opens screens of this type by itself; the bot answers them as a player in a hurry would.</summary>
    public static bool IsHomeVisitScreen(Type type)
        => type == typeof(Screens.Meta.DailyReward.DailyRewardScreen) || type == typeof(Screens.Meta.Chests.LevelAccumulationChestScreen)
            || type == typeof(Screens.Meta.PiggyBank.PiggyBankScreen) || type == typeof(Screens.Meta.Shop.Personal.PersonalOffersScreen)
            || type == typeof(Screens.Meta.Rating.RateUsScreen)
            || type == typeof(ChallengesStartPopupScreen) || type == typeof(ChallengesRewardPopupScreen) || type == typeof(PirateTreasureDigScreen);

    /// <summary>Whether the guided first dig runs or waits for its dig screen (it lays itself over the dig screen).</summary>
    public static bool IsGuidedDigRunning(TutorialsManager tutorials)
    {
        ArgumentNullException.ThrowIfNull(tutorials);
        foreach (var processor in tutorials.Processors)
        {
            if (processor is PirateTreasureTutorialProcessor { IsAlreadyProcess: true })
            {
                return true;
            }
        }

        return false;
    }

    // The buttons the bot would press on a screen, in the order it tries them: it starts and
    // continues, takes what it is given, and gives a lost level up rather than buying moves or
    // lives. Empty for the home screen, the level screen and screens it leaves alone.
    private List<ButtonExtra> AnswerButtons(IScreen screen)
    {
        _buttons.Clear();
        switch (screen)
        {
            case LevelStartScreen start:
                Add(start.ButtonStart);
                break;
            case WinScreen win:
                Add(win.ContinueButton);
                break;
            case LoseScreen lose:
                Add(lose.ButtonClose, lose.ButtonBack);
                break;
            case LevelRestartScreen restart:
                Add(restart.ButtonClose);
                break;
            case NoMoreLivesScreen noLives:
                Add(noLives.ButtonClose);
                break;
            case BoosterUnlockScreen booster:
                Add(booster.ButtonAccept);
                break;
            case GetMoreScreen getMore:
                Add(getMore.ButtonClose);
                break;
            case SettingsScreen settings:
                Add(_givingUp ? settings.ButtonQuitLevel : settings.ButtonClose, settings.ButtonBack);
                break;
            case QuitScreen quit:
                Add(_givingUp ? quit.ButtonQuitLevel : quit.ButtonClose, quit.ButtonBack);
                break;
            case Screens.Meta.DailyReward.DailyRewardScreen daily:
                Add(daily.ButtonGet, daily.ButtonClose, daily.ButtonBack);
                break;
            case Screens.Meta.Chests.LevelAccumulationChestScreen chest:
                Add(chest.ButtonContinue, chest.ButtonClaim);
                break;
            case Screens.Meta.PiggyBank.PiggyBankScreen piggy:
                Add(piggy.CloseBtn, piggy.BackBtn);
                break;
            case Screens.Meta.Shop.Personal.PersonalOffersScreen offers:
                Add(offers.CloseButton);
                break;
            case Screens.Meta.Rating.RateUsScreen rate:
                Add(rate.CloseButton);
                break;
            case ChallengesStartPopupScreen challenges:
                Add(challenges.ButtonSuccess, challenges.ButtonClose);
                break;
            case ChallengesRewardPopupScreen reward:
                Add(reward.ButtonClaim);
                break;
            case PirateTreasureDigScreen dig:
                Add(dig.ButtonClose);
                break;
            case Screens.Meta.StandIns.StandInPopup metaStandIn:
                Add(metaStandIn.NoButton);
                break;
            case ScreenPopUp other:
                // A popup the road does not expect: closed by its own close or back button.
                foreach (var property in other.GetType().GetProperties())
                {
                    if (property.PropertyType == typeof(ButtonExtra) && (property.Name.Contains("Close", StringComparison.Ordinal) || property.Name.Contains("Back", StringComparison.Ordinal)))
                    {
                        Add(property.GetValue(other) as ButtonExtra);
                    }
                }

                break;
        }

        return _buttons;
    }

    private void Add(ButtonExtra? first, ButtonExtra? second = null, ButtonExtra? third = null)
    {
        Add(first);
        Add(second);
        Add(third);
    }

    private void Add(ButtonExtra? button)
    {
        if (button is not null)
        {
            _buttons.Add(button);
        }
    }

    // A tutorial overlay waits for the player: the bot taps where the hand points, or closes the
    // page once its button answers, after letting the overlay settle like any screen.
    private int _sinceTutorial;

    private async Task<bool> AnswerTutorial(INavigation tutorials)
    {
        if (tutorials.CurrentScreen is not { State: ScreenState.Focus } top)
        {
            _sinceTutorial = 0;
            return false;
        }

        if (++_sinceTutorial < ScreenSettleFrames)
        {
            return true;
        }

        var pressed = top switch
        {
            GamePlayTutorialScreen { IsEndButtonLive: true, ButtonEndTutorial: { } end } => await Press(end),
            GamePlayTutorialScreen { IsHandShown: true, ProxyInput: { } catcher } play => await TapCatcher(catcher, play.HandTarget),
            BoostersTutorialScreen { BoosterView.Button: { } button, ArrowTutorial.ActiveSelf: true } => await Press(button),
            BoostersTutorialScreen { HandTutorial.ActiveSelf: true, ProxyInput: { } catcher } boosters => await TapCatcher(catcher, boosters.HandTarget),
            OneStepTutorialScreen { IsContinueLive: true, ButtonContinue: { } page } => await Press(page),
            HomeScreenTutorialScreen { TutorialButton.Button: { } lifted } => await Press(lifted),
            BoosterUnlockScreen { ButtonAccept: { } accept } => await Press(accept),
            Screens.Meta.StandIns.StandInPopup { NoButton: { } ok } => await Press(ok),
            Screens.Level.WinStreak.WinStreakInfoScreen { ButtonOk: { } streakOk } => await Press(streakOk),
            PirateTreasureTutorialScreen { IsNextStepLive: true, BackgroundButton: { } banner } => await Press(banner),
            PirateTreasureTutorialScreen { CurrentCell.Button: { } cell } => await Press(cell),
            _ => false,
        };

        // Nothing answered yet: the bot looks at the stage for a while before it acts on it again.
        _sinceTutorial = pressed ? 0 : ScreenSettleFrames / 2;
        return true;
    }

    private void Record(LevelResult result)
    {
        Results.Add(result);
        _host.Log.Log($"Autoplay: {result}.");
    }

    private async Task<DiContainer?> WaitForGameMaster()
    {
        for (var frame = 0; frame < GameSceneWaitFrames; frame++)
        {
            if (_host.Scenes.FindFirst<LevelPreview>() is not null)
            {
                return null;
            }

            if (_host.Scenes.GetScene(Bootstrap.GameSceneName)?.FindFirst<SceneContext>()?.Container is { IsStarted: true } container && container.HasBinding<GameMaster>())
            {
                return container;
            }

            await _host.Async.NextFrame();
        }

        return null;
    }
}
