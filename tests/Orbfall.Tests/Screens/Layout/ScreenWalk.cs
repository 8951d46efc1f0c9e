using Orbfall.Debug.Autoplay;
using Orbfall.Engine.Scenes;
using Orbfall.Tests.Flows;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Layout;

/// <summary>
/// Walks the screens of a running game: each look waits until the screen on top of a stack has focus
/// and its show animation has ended, then reads its layout. Faults and the screens seen gather here.
/// </summary>
internal sealed class ScreenWalk
{
    // Show animations end within a second; a little more lets pulses and counters settle.
    private const int SettleFrames = 100;

    public ScreenWalk(MainRoadGame game) => Game = game;

    public MainRoadGame Game { get; }

    public List<LayoutFault> Faults { get; } = new();

    public HashSet<Type> Seen { get; } = new();

    public List<string> States { get; } = new();

    public INavigation Tutorials => Game.GameContainer!.TryResolve<Orbfall.Gameplay.Tutorials.TutorialsManager>()!.Navigation;

    /// <summary>Reads the screen on top of the stack (the game stack unless given) as the named state.</summary>
    public void Look(string state, INavigation? stack = null, int settle = SettleFrames)
    {
        var navigation = stack ?? Game.Navigation;
        Game.Host.RunUntil(() => navigation.CurrentScreen is { State: ScreenState.Focus }, $"a focused screen on top for \"{state}\"", 1200);
        Game.Host.RunFrames(settle);
        LookAt(state, View(navigation.CurrentScreen!));
    }

    /// <summary>The view of a screen on a stack (a controller stands in for its view).</summary>
    public static ScreenAbstract View(IScreen screen) => (ScreenAbstract)(screen is IScreenController { ScreenView: { } view } ? view : screen);

    /// <summary>Reads one screen (on top or not) as the named state.</summary>
    public void LookAt(string state, ScreenAbstract screen)
    {
        Seen.Add(screen.Type);
        var name = $"{screen.Type.Name} ({state})";
        States.Add(name);
        Faults.AddRange(LayoutInspector.Check(name, LayoutInspector.Collect(screen.SceneObject), ScreenLayoutTests.Exemptions));
    }

    /// <summary>Opens a screen on the game stack, reads it and closes it again.</summary>
    public void Show(string state, Func<INavigation, IScreen> open, INavigation? stack = null, int settle = SettleFrames)
    {
        var navigation = stack ?? Game.Navigation;
        var opened = open(navigation);
        Look(state, navigation, settle);
        if (navigation.CurrentScreen == opened)
        {
            navigation.Pop();
            Game.Host.RunUntil(() => opened.State is ScreenState.Hide || !navigation.ActiveScreens.Contains(opened), $"{opened.Type.Name} closed", 600);
        }
    }

    /// <summary>
    /// Lets the bot play levels along the road and reads every screen that comes on top of the game or
    /// the tutorial stack on the way, once it has had focus for a while (before the bot answers it).
    /// </summary>
    public void LookAlongTheRoad(int levels, string state)
    {
        var target = Game.Bot.Results.Count + levels;
        var play = Game.Host.Start(() => Game.Bot.RunMainRoad(Game.GameContainer!, target));
        var watched = new Dictionary<IScreen, (int Changes, int Frames)>();
        Game.Host.RunUntil(
            () =>
            {
                Watch(Tutorials, watched, state);
                if (Tutorials.CurrentScreen is not { State: ScreenState.Focus })
                {
                    Watch(Game.Navigation, watched, state);
                }

                return play.IsCompleted;
            },
            $"the bot's {levels} levels",
            MainRoadGame.LevelFrames * levels);
        play.GetAwaiter().GetResult();
    }

    private void Watch(INavigation stack, Dictionary<IScreen, (int Changes, int Frames)> watched, string state)
    {
        // The bot answers a screen 45 frames after it gains focus.
        const int lookAfter = 40;
        if (stack.CurrentScreen is not { State: ScreenState.Focus } top)
        {
            return;
        }

        var seen = watched.TryGetValue(top, out var entry) && entry.Changes == top.StateChanges ? entry.Frames + 1 : 0;
        watched[top] = (top.StateChanges, seen);
        if (seen == lookAfter)
        {
            LookAt(state, View(top));
        }
    }

    /// <summary>Reads the home visit's screens as they open by themselves, closing each after its look, until the home screen settles.</summary>
    public void LookThroughHomeVisit(string state)
    {
        var quiet = 0;
        for (var frames = 0; frames < 6000 && quiet < 90; frames++)
        {
            if (Game.Top is { State: ScreenState.Focus } top && AutoplayBot.IsHomeVisitScreen(top.Type))
            {
                Look(state);
                if (Game.Top == top)
                {
                    Game.CloseHomeVisitScreen(top);
                }

                quiet = 0;
                continue;
            }

            var settled = !Game.AnswerTutorials() && !Game.IsGuidedDigRunning && Game.Top is Orbfall.Screens.Meta.Home.HomeScreen { State: ScreenState.Focus };
            quiet = settled ? quiet + 1 : 0;
            Game.Host.RunFrames(1);
        }
    }
}
