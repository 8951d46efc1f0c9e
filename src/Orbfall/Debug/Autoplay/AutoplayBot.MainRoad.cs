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
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Debug.Autoplay;

/// <summary>The main road: the bot answers the level popups, plays the board and presses play on the home screen.</summary>
public sealed partial class AutoplayBot
{
    /// <summary>Frames a popup or the home screen is left on screen before the bot answers it.</summary>
    public int ScreenSettleFrames { get; set; } = 45;

    /// <summary>Frames the bot waits for the game scene before it falls back to the development level scene.</summary>
    public int GameSceneWaitFrames { get; set; } = 1800;

    /// <summary>Plays levels along the game's road (the game scene must be up): level start, board, result popups, home, again.</summary>
    public async Task RunMainRoad(DiContainer game, int levels)
    {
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
        void OnStart() => (levelStart, startNumber) = (_host.Time.FrameCount, levelsService.GetLevelNumber());
        void OnWin() => Record(new LevelResult(startNumber, levelsService.CurrentLevelName, true, goals.RemainingSteps, _host.Time.FrameCount - levelStart));
        bus.Subscribe<GameReadySignal>(OnStart);
        bus.Subscribe<GameWinSignal>(OnWin);
        _host.Log.Log($"Autoplay: playing {levels} levels along the main road from level {startNumber + 1}.");
        try
        {
            var sinceScreen = 0;
            var sinceTap = 0;
            var sinceMove = 0;
            while (Results.Count < levels)
            {
                await _host.Async.NextFrame();
                // A tutorial's screen lies over everything: nothing under it can be pressed.
                // (The stand-in level screens leave the home screen under a level: play is pressed only between levels.)
                if (await AnswerTutorial(tutorials))
                {
                    continue;
                }

                var top = navigation.CurrentScreen;
                if (top is ScreenPopUp { State: ScreenState.Focus } popup && AnswerButton(popup) is not null)
                {
                    if (++sinceScreen < ScreenSettleFrames)
                    {
                        continue;
                    }

                    sinceScreen = 0;
                    Answer(popup, levelsService, goals, startNumber, levelStart);
                    continue;
                }

                // The guided first dig lays itself over the dig screen, which stays until the guide is done.
                if (IsHomeVisitScreen(top))
                {
                    if (!IsGuidedDigRunning(tutorialsManager) && ++sinceScreen >= ScreenSettleFrames)
                    {
                        sinceScreen = 0;
                        if (!AnswerChest(top))
                        {
                            CloseHomeVisitScreen(navigation, top!);
                        }
                    }

                    continue;
                }

                if (controller.CurrentLevelView is null && top is HomeScreen { State: ScreenState.Focus } home && home.CanvasGroup is { Interactable: true } && home.GetTab<MainTab>()?.PlayButton is { } play)
                {
                    if (++sinceScreen >= ScreenSettleFrames * 2)
                    {
                        sinceScreen = 0;
                        play.ForceClick();
                    }

                    continue;
                }

                sinceScreen = 0;
                if (controller.CurrentLevelView is null || !input.IsInputEnable || combos.IsBlastSequence || ++sinceTap < SettleFrames)
                {
                    continue;
                }

                if (PickTarget(match, pool) is not { } target)
                {
                    if (++sinceMove == BoosterAfterFrames && await TrySpendBooster(game, pool))
                    {
                        sinceMove = 0;
                        continue;
                    }

                    if (sinceMove >= StuckFrames)
                    {
                        sinceMove = 0;
                        _host.Log.Warning($"Autoplay: level {levelsService.GetLevelNumber() + 1} has had no possible move for {StuckFrames} frames; giving it up.");
                        controller.LevelResultProcess(false);
                    }

                    continue;
                }

                sinceMove = 0;
                sinceTap = 0;
                await Tap(target);
            }
        }
        finally
        {
            bus.Unsubscribe<GameReadySignal>(OnStart);
            bus.Unsubscribe<GameWinSignal>(OnWin);
        }

        if (QuitWhenDone)
        {
            await FinishRoad(navigation, controller, levelsService, goals);
        }

        _host.Log.Log($"Autoplay: done, {Results.Count(r => r.IsWin)} of {Results.Count} levels won.");
        if (QuitWhenDone)
        {
            _host.Application.Quit();
        }
    }

    // The last result's popup is answered too, so the run ends where the road goes on: on the home
    // screen or on the next level's open board.
    private async Task FinishRoad(INavigation navigation, GamePlayController controller, ILevelsService levels, LevelGoalService goals)
    {
        for (var frame = 0; frame < GameSceneWaitFrames; frame++)
        {
            await _host.Async.NextFrame();
            var top = navigation.CurrentScreen;
            if (top is ScreenPopUp { State: ScreenState.Focus } popup && AnswerButton(popup) is not null && frame % ScreenSettleFrames == ScreenSettleFrames - 1)
            {
                Answer(popup, levels, goals, levels.GetLevelNumber(), _host.Time.FrameCount);
            }

            if ((top is HomeScreen { State: ScreenState.Focus } && frame > ScreenSettleFrames * 2) || controller.CurrentLevelView is not null)
            {
                return;
            }
        }
    }

    /// <summary>Whether the home visit opens screens of this type by itself; the bot closes them as a player in a hurry would.</summary>
    public static bool IsHomeVisitScreen(Type type)
        => type == typeof(Screens.Meta.DailyReward.DailyRewardScreen) || type == typeof(Screens.Meta.Chests.LevelAccumulationChestScreen)
            || type == typeof(Screens.Meta.PiggyBank.PiggyBankScreen) || type == typeof(Screens.Meta.Shop.Personal.PersonalOffersScreen)
            || type == typeof(Screens.Meta.Rating.RateUsScreen)
            || type == typeof(ChallengesStartPopupScreen) || type == typeof(ChallengesRewardPopupScreen) || type == typeof(PirateTreasureDigScreen);

    /// <summary>
    /// Closes a screen the home visit opened: a stage reward is claimed (its own flow flies the reward
    /// and closes the popup; popping it would leave that flow waiting for ever), the others are popped.
    /// </summary>
    public static void CloseHomeVisitScreen(INavigation navigation, IScreen screen)
    {
        ArgumentNullException.ThrowIfNull(navigation);
        if (screen is ChallengesRewardPopupScreen { ButtonClaim: { } claim })
        {
            claim.ForceClick();
            return;
        }

        navigation.Pop();
    }

    // A full level chest has no close button: the bot opens it, and goes on once the opening lets it.
    private static bool AnswerChest(IScreen? top)
    {
        if (top is not Screens.Meta.Chests.LevelAccumulationChestScreen chest)
        {
            return false;
        }

        if (chest.ButtonContinue is { IsInteractable: true } next)
        {
            next.ForceClick();
        }
        else if (chest.ButtonClaim is { IsInteractable: true } claim)
        {
            claim.ForceClick();
        }

        return true;
    }

    /// <summary>Answers the guided first dig as a player would: taps the cell the hand points at, or the banner once it lets the guide go on; false when nothing answers yet.</summary>
    public static bool AnswerDigGuide(PirateTreasureTutorialScreen guide)
    {
        ArgumentNullException.ThrowIfNull(guide);
        if (guide.IsNextStepLive)
        {
            guide.BackgroundButton!.ForceClick();
            return true;
        }

        if (guide.CurrentCell?.Button is { } cell)
        {
            cell.ForceClick();
            return true;
        }

        return false;
    }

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

    private static bool IsHomeVisitScreen(IScreen? top) => top is { State: ScreenState.Focus } && IsHomeVisitScreen(top.Type);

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

        switch (top)
        {
            case GamePlayTutorialScreen { IsEndButtonLive: true } play:
                play.ButtonEndTutorial?.ForceClick();
                break;
            case GamePlayTutorialScreen { IsHandShown: true } play:
                await Tap(new Vector2(play.HandTarget.X, play.HandTarget.Y));
                break;
            case BoostersTutorialScreen { BoosterView.Button: { } button } boosters when boosters.ArrowTutorial is { ActiveSelf: true }:
                button.ForceClick();
                break;
            case BoostersTutorialScreen { HandTutorial.ActiveSelf: true } boosters:
                boosters.ProxyInput?.Release(boosters.HandTarget);
                break;
            case OneStepTutorialScreen { IsContinueLive: true } page:
                page.ButtonContinue?.ForceClick();
                break;
            case HomeScreenTutorialScreen { TutorialButton.Button: { } lifted }:
                lifted.ForceClick();
                break;
            case Orbfall.Screens.Level.Popups.BoosterUnlockScreen { ButtonAccept: { } accept }:
                accept.ForceClick();
                break;
            case Orbfall.Screens.Meta.StandIns.StandInPopup { NoButton: { } ok }:
                ok.ForceClick();
                break;
            case Orbfall.Screens.Level.WinStreak.WinStreakInfoScreen { ButtonOk: { } streakOk }:
                streakOk.ForceClick();
                break;
            case PirateTreasureTutorialScreen guide when AnswerDigGuide(guide):
                break;
            default:
                // Nothing answers yet: the bot looks at the next stage for a while before it acts on it.
                _sinceTutorial = 0;
                return true;
        }

        _sinceTutorial = 0;
        return true;
    }

    // The button the bot presses on a popup: it starts and continues, takes what it is given, and
    // gives a lost level up rather than buying moves or lives.
    private static ButtonExtra? AnswerButton(ScreenPopUp popup) => popup switch
    {
        LevelStartScreen start => start.ButtonStart,
        WinScreen win => win.ContinueButton,
        LoseScreen lose => lose.ButtonClose,
        LevelRestartScreen restart => restart.ButtonClose,
        NoMoreLivesScreen noLives => noLives.ButtonClose,
        BoosterUnlockScreen booster => booster.ButtonAccept,
        GetMoreScreen getMore => getMore.ButtonClose,
        _ => null,
    };

    private void Answer(ScreenPopUp popup, ILevelsService levels, LevelGoalService goals, int number, long levelStart)
    {
        if (popup is LevelRestartScreen)
        {
            Record(new LevelResult(number, levels.CurrentLevelName, false, goals.RemainingSteps, _host.Time.FrameCount - levelStart));
        }

        AnswerButton(popup)?.ForceClick();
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
