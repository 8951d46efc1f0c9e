using Newtonsoft.Json.Linq;
using Orbfall.App;
using Orbfall.App.Startup;
using Orbfall.Services.Storage.Records;
using Orbfall.Debug.Autoplay;
using Orbfall.Economy.Currencies;
using Orbfall.Engine.Async;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform.Publisher;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Gameplay.Level;
using Orbfall.Meta.Lives;
using Orbfall.Screens.Meta.Home;
using Orbfall.TestKit;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Flows;

/// <summary>
/// The whole game on a headless host, from its real start-up to the game scene and its game master,
/// with the bot's taps on the board and the popups' buttons. The preferences and the data folder may
/// be handed on to a second run, as a restart of the game on the same device.
/// </summary>
internal sealed class MainRoadGame : IDisposable
{
    public const int LevelFrames = 20000;

    public MainRoadGame(MemoryPreferences? preferences = null, string? dataFolder = null, OrbfallStartup? startup = null, int seed = 1)
    {
        Preferences = preferences ?? new MemoryPreferences();
        Host = new TestHost(startup ?? new OrbfallStartup(), seed: seed, preferences: Preferences, dataFolder: dataFolder);
        Host.DescribeScreens = () => $"game stack: {string.Join(", ", Navigation.ActiveScreens.Select(s => $"{s.Type.Name} {s.State}"))}; level {Levels.GetLevelNumber() + 1} "
            + $"{(Controller.CurrentLevelView is null ? "not playing" : "playing")}, touches {(Resolve<InputService>().IsInputEnable ? "on" : "off")}, {Goals.RemainingSteps} moves, result pending {!Controller.IsAllowedQuit}, tutorials running: {string.Join(", ", RunningTutorials())}; tutorial stack: {string.Join(", ", TutorialScreens())}";
        Host.RunUntil(() => GameContainer is { IsStarted: true }, "the game scene's container", 900);
        Bus.Subscribe<GameStartSignal>(() => Events.Add("start"));
        Bus.Subscribe<GameConfirmedWinSignal>(() => Events.Add("confirmed-win"));
        Bus.Subscribe<GameWinSignal>(() => Events.Add("win"));
        Bus.Subscribe<GameLoseSignal>(() => Events.Add("lose"));
        Bus.Subscribe<GameContinueSignal>(s => Events.Add("continue " + s.HomeScreenData.LevelCompleted));
        Bus.Subscribe<GameRestartSignal>(() => Events.Add("restart"));
        Bot = new AutoplayBot(Host.Engine, Host.Input) { QuitWhenDone = false };
        Pointer = new PlayerPointer(Host, Bot);
        Navigation.ScreenStateChanged += CloseHomeVisitScreen;
    }

    /// <summary>Whether the screens the home visit opens by itself are closed a few frames after they gain focus (and after any tutorial over them), as by a player who wants to play on.</summary>
    public bool ClosesHomeVisitScreens { get; set; } = true;

    public TestHost Host { get; }

    public MemoryPreferences Preferences { get; }

    public AutoplayBot Bot { get; }

    /// <summary>The player's finger: presses through the pointer where the hit test finds the widget, by the bot's own code.</summary>
    public PlayerPointer Pointer { get; }

    public List<string> Events { get; } = new();

    public DiContainer? GameContainer => Host.Engine.Scenes.GetScene(Bootstrap.GameSceneName)?.FindFirst<SceneContext>()?.Container;

    public T Resolve<T>() => GameContainer!.Resolve<T>();

    public SignalBus Bus => Resolve<SignalBus>();

    public INavigation Navigation => Resolve<INavigation>();

    public ILevelsService Levels => Resolve<ILevelsService>();

    public LivesService Lives => Resolve<LivesService>();

    public LevelsStorageData LevelsRecord => Levels.Storage;

    public GamePlayController Controller => Resolve<GamePlayController>();

    public LevelGoalService Goals => Resolve<LevelGoalService>();

    public int Coins => Resolve<ICurrencyService>().Get(CurrencyType.Soft);

    /// <summary>The analytics calls the game made so far, each as its call name and arguments.</summary>
    public IReadOnlyList<string> AnalyticsCalls()
    {
        var path = Path.Combine(Host.Engine.DataFolder, AnalyticsRecorder.FolderName, AnalyticsRecorder.FileName);
        return File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();
    }

    /// <summary>The reasons of the level failures reported to analytics, in order.</summary>
    public IReadOnlyList<string> FailReasons() => AnalyticsCalls()
        .Select(line => JObject.Parse(line))
        .Where(call => (string?)call["call"] == "level_failed")
        .Select(call => (string?)JObject.Parse((string)call["args"]![3]!)["fail_reason"] ?? string.Empty)
        .ToList();

    /// <summary>How many times analytics heard of the named event.</summary>
    public int EventCount(string name) => AnalyticsCalls().Count(line => line.Contains($"\"{name}\"", StringComparison.Ordinal));

    public IScreen? Top => Navigation.CurrentScreen;

    /// <summary>Waits until the top of the game stack is a focused screen of the type.</summary>
    public T WaitTop<T>(int maxFrames = 1200)
        where T : class, IScreen
    {
        Host.RunUntil(() => !AnswerTutorials() && Top is T { State: ScreenState.Focus }, typeof(T).Name + " on top with focus", maxFrames);
        return (T)Top!;
    }

    /// <summary>Whether the guided first dig runs or waits for its dig screen.</summary>
    public bool IsGuidedDigRunning => GameContainer?.TryResolve<Orbfall.Gameplay.Tutorials.TutorialsManager>() is { } tutorials && AutoplayBot.IsGuidedDigRunning(tutorials);

    private IEnumerable<string> TutorialScreens() => GameContainer?.TryResolve<Orbfall.Gameplay.Tutorials.TutorialsManager>() is { } tutorials
        ? tutorials.Navigation.ActiveScreens.Select(s => $"{s.Type.Name} {s.State}")
        : Enumerable.Empty<string>();

    private IEnumerable<string> RunningTutorials() => GameContainer?.TryResolve<Orbfall.Gameplay.Tutorials.TutorialsManager>() is { } tutorials
        ? tutorials.Processors.Where(p => p.IsAlreadyProcess).Select(p => p.GetType().Name)
        : Enumerable.Empty<string>();

    /// <summary>Preferences of a player whose next level is the zero-based level <paramref name="number"/>.</summary>
    public static MemoryPreferences AtLevel(int number)
    {
        var preferences = new MemoryPreferences();
        preferences.SetString("levels", Newtonsoft.Json.JsonConvert.SerializeObject(new LevelsStorageData("levels") { CurrentLevelNumber = number }));
        return preferences;
    }

    /// <summary>
    /// Waits until the home visit has run to its end (its screens closed, its tutorial screens
    /// answered, the guided first dig done) and the level start popup that opens by itself a second
    /// after it has come and been closed again, as by a player who stays at home: the home screen on
    /// top taking touches for a second and a half on end, since a step's screen or a tutorial may open
    /// a few frames after the previous one closed, and the popup opens a second after the visit. The
    /// pre-game boosters' pointer over that popup is answered by its lifted booster.
    /// </summary>
    public HomeScreen WaitHomeSettled(int maxFrames = 3600)
    {
        var quiet = 0;
        Host.RunUntil(
            () =>
            {
                if (Top is Orbfall.Screens.Level.Popups.LevelStartScreen { State: ScreenState.Focus, ButtonClose: { } close } && Navigation.ActiveScreens.Any(s => s is HomeScreen))
                {
                    quiet = 0;
                    if (!AnswerTutorials(answersBoosterPointer: true))
                    {
                        Pointer.TryPress(close);
                    }

                    return false;
                }

                var settled = !AnswerTutorials() && !IsGuidedDigRunning && Top is HomeScreen { State: ScreenState.Focus, CanvasGroup.Interactable: true };
                quiet = settled ? quiet + 1 : 0;
                return quiet >= 90;
            },
            "the home visit run to its end",
            maxFrames);
        return (HomeScreen)Top!;
    }

    /// <summary>Waits until the board of a level is open to touches.</summary>
    public void WaitBoardOpen() => Host.RunUntil(() => !AnswerTutorials() && Controller.CurrentLevelView is not null && Resolve<InputService>().IsInputEnable, "the board open to touches", 1800);

    /// <summary>
    /// Answers the tutorial waiting on the tutorial stack as a player would, through the pointer (taps
    /// where the hand points, presses the taught booster, closes a page or a new booster's popup once
    /// it answers); false, and nothing done, when no tutorial waits. True with nothing pressed while
    /// the tutorial's widget does not take a press yet (its own wait, a fade). The waits call it, so
    /// a road's test passes the tutorials on its levels without naming them.
    /// </summary>
    public bool AnswerTutorials() => AnswerTutorials(answersBoosterPointer: false);

    // The booster pointer over the level start popup is left to the tests that look at it, unless a press under it is asked for.
    private bool AnswerTutorials(bool answersBoosterPointer)
    {
        if (GameContainer?.TryResolve<Orbfall.Gameplay.Tutorials.TutorialsManager>() is not { } tutorials || tutorials.Navigation.CurrentScreen is not { State: ScreenState.Focus } top)
        {
            return false;
        }

        switch (top)
        {
            case Orbfall.Screens.Level.Tutorials.GamePlayTutorialScreen { IsEndButtonLive: true, ButtonEndTutorial: { } end }:
                Pointer.TryPress(end);
                break;
            case Orbfall.Screens.Level.Tutorials.GamePlayTutorialScreen { IsHandShown: true, ProxyInput: { } catcher } play:
                Pointer.TryTapCatcher(catcher, play.HandTarget);
                break;
            case Orbfall.Screens.Level.Tutorials.BoostersTutorialScreen { ArrowTutorial.ActiveSelf: true, BoosterView.Button: { } button }:
                Pointer.TryPress(button);
                break;
            case Orbfall.Screens.Level.Tutorials.BoostersTutorialScreen { HandTutorial.ActiveSelf: true, ProxyInput: { } catcher } boosters:
                Pointer.TryTapCatcher(catcher, boosters.HandTarget);
                break;
            case Orbfall.Screens.Level.Tutorials.OneStepTutorialScreen { IsContinueLive: true, ButtonContinue: { } page }:
                Pointer.TryPress(page);
                break;
            case Orbfall.Screens.Level.Popups.BoosterUnlockScreen { ButtonAccept: { } accept }:
                Pointer.TryPress(accept);
                break;
            case Orbfall.Screens.Level.WinStreak.WinStreakInfoScreen { ButtonOk: { } streakOk }:
                Pointer.TryPress(streakOk);
                break;
            case Orbfall.Screens.Meta.TreasureDig.PirateTreasureTutorialScreen guide:
                AnswerDigGuide(guide);
                break;
            case Orbfall.Screens.Meta.Tutorials.HomeScreenTutorialScreen { TutorialButton.Button: { } lifted } when answersBoosterPointer:
                Pointer.TryPress(lifted);
                break;
        }

        return true;
    }

    /// <summary>
    /// Presses the widget through the pointer as a player would: once a press reaches it (the screen's
    /// own delays passed, any tutorial over it answered, the booster pointer over the level start popup
    /// by its lifted button), at a point where the hit test finds it on top. Fails naming what keeps the
    /// press from it when it does not come within <paramref name="maxFrames"/>.
    /// </summary>
    public void Press(Orbfall.Engine.Scenes.Component target, int maxFrames = 600)
    {
        ArgumentNullException.ThrowIfNull(target);
        try
        {
            Host.RunUntil(() => IsOnTopTutorial(target) ? Pointer.CanPress(target) : !AnswerTutorials(answersBoosterPointer: true) && Pointer.CanPress(target), "a press to reach " + AutoplayBot.PathOf(target.SceneObject), maxFrames);
        }
        catch (WaitTimedOut timedOut)
        {
            throw new WaitTimedOut(timedOut.Message + $"The widget is {Bot.WhyNotPressable(target)}.");
        }

        Pointer.Press(target);
    }

    // A widget of the tutorial on top (the booster the pointer lifts) is pressed as it stands.
    private bool IsOnTopTutorial(Orbfall.Engine.Scenes.Component target)
    {
        if (GameContainer?.TryResolve<Orbfall.Gameplay.Tutorials.TutorialsManager>()?.Navigation.CurrentScreen is not { } top)
        {
            return false;
        }

        for (var at = target.Transform; at is not null; at = at.Parent)
        {
            if (at == top.Transform)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The bot plays levels along the road until it has this many more results.</summary>
    public void Play(int levels)
    {
        var target = Bot.Results.Count + levels;
        Host.RunUntilCompleted(() => Bot.RunMainRoad(GameContainer!, target), LevelFrames * levels);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Closes a screen the home visit opened: a stage reward is claimed through the pointer once its
    /// button takes a press (its own flow flies the reward and closes the popup; popping it would leave
    /// that flow waiting for ever), the others are popped.
    /// </summary>
    public void CloseHomeVisitScreen(IScreen screen)
    {
        if (screen is Orbfall.Screens.Meta.Challenges.ChallengesRewardPopupScreen { ButtonClaim: { } claim })
        {
            Pointer.TryPress(claim);
            return;
        }

        Navigation.Pop();
    }

    /// <summary>Runs until the home visit's screen of the type is on top with focus, closing the ones before it as the bot does.</summary>
    public T ReachHomeVisitScreen<T>()
        where T : class, IScreen
    {
        Host.RunUntil(
            () =>
            {
                if (AnswerTutorials() || IsGuidedDigRunning || Top is not { State: ScreenState.Focus } top)
                {
                    return false;
                }

                if (top is T)
                {
                    return true;
                }

                if (AutoplayBot.IsHomeVisitScreen(top.Type))
                {
                    CloseHomeVisitScreen(top);
                }

                return false;
            },
            typeof(T).Name + " on top with focus",
            3600);
        return (T)Top!;
    }

    /// <summary>Answers the guided first dig through the pointer: taps the cell the hand points at, or the banner once it lets the guide go on.</summary>
    public void AnswerDigGuide(Orbfall.Screens.Meta.TreasureDig.PirateTreasureTutorialScreen guide)
    {
        ArgumentNullException.ThrowIfNull(guide);
        if (guide.IsNextStepLive)
        {
            Pointer.TryPress(guide.BackgroundButton!);
        }
        else if (guide.CurrentCell?.Button is { } cell)
        {
            Pointer.TryPress(cell);
        }
    }

    private void CloseHomeVisitScreen(ScreenEventData data)
    {
        if (ClosesHomeVisitScreens && data.ScreenState == ScreenState.Focus && AutoplayBot.IsHomeVisitScreen(data.ScreenType))
        {
            CloseNextFrame(data.ScreenType).Forget(Host.Engine.Log);
        }
    }

    // A guided first dig lies over the dig screen on the tutorial stack: the dig screen closes once it is done.
    private async Task CloseNextFrame(Type screenType)
    {
        await Navigation.Async.NextFrame();
        await Navigation.Async.WaitUntil(() => !IsGuidedDigRunning);
        if (Top is not { State: ScreenState.Focus } top || top.Type != screenType)
        {
            return;
        }

        if (top is Orbfall.Screens.Meta.Challenges.ChallengesRewardPopupScreen { ButtonClaim: { } claim })
        {
            // The claim takes a press once the popup has settled; the press runs on the frames, as a player's.
            await Navigation.Async.WaitUntil(() => top.State != ScreenState.Focus || Bot.CanPress(claim));
            if (top.State == ScreenState.Focus)
            {
                await Bot.Press(claim);
            }

            return;
        }

        Navigation.Pop();
    }
}
