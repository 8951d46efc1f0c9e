using System.Text;
using Orbfall.Debug.Autoplay;
using Orbfall.Economy.Payments.Screens;
using Orbfall.Economy.Shop;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Screens.Level;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Meta.Challenges;
using Orbfall.Screens.Meta.Chests;
using Orbfall.Screens.Meta.Home;
using Orbfall.Screens.Meta.Rating;
using Orbfall.Screens.Meta.Settings;
using Orbfall.Screens.Meta.Shop;
using Orbfall.Screens.Meta.TreasureDig;
using Orbfall.Tests.Flows;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;
using Orbfall.Engine.Preferences;
using Orbfall.TestKit;
using Xunit.Abstractions;

namespace Orbfall.Tests.Screens.Buttons;

/// <summary>
/// Every screen the home screen's navigation shows, and the level's screens and popups, in the real
/// game container with its usual data (the home visit's screens opened by their own buttons on the
/// home screen, the level's as a player reaches them):
/// once the screen has settled, each button a player can press there (on top, on screen, open to
/// touches) is pressed through the pointer, each on a freshly opened screen, and must show an effect
/// within a few seconds of game time: a screen shown, hidden or replaced on either stack, a
/// preference written, or a change in what the screen shows (a toggle, a text, a picture, an element
/// shown or hidden). What changes on the screen by itself while nobody presses is not counted.
/// Failures name the screen and the button's path in the scene.
/// </summary>
public sealed class EveryButtonTests(ITestOutputHelper output)
{
    private const int SettleFrames = 100;

    // The player's next level: past every first-visit tutorial, on the home screen's road.
    private const int HomeLevel = 9;

    // The level the level's popups are walked on: one past the first home visit's, a level whose
    // board the bot wins and settles for a loss.
    private const int LevelPopupsLevel = 6;
    private const int EffectFrames = 180;

    /// <summary>
    /// KNOWN DEAD BUTTONS, to be mended and taken off this list: each names the screen, the end of the
    /// button's path and the issue that mends it. A button named here is written to the output and
    /// does not fail the walk; one that shows an effect again is written too, to be taken off.
    /// </summary>
    private static readonly IReadOnlyList<(string Screen, string Button, string Owner)> KnownDead = new (string, string, string)[]
    {
    };

    /// <summary>Buttons that by design change nothing the game shows, each with the reason.</summary>
    private static readonly IReadOnlyList<(string Screen, string Button, string Reason)> NoEffectByDesign = new (string, string, string)[]
    {
        ("SettingsScreen", "/Support", "opens the publisher's support page outside the game"),
        ("Challenges", "/challenges_rewards/Viewport/Press", "the list's touch area: a press only stops the list scrolling"),
        ("HomeScreen (shop tab)", "/TabBar/ShopButton", "the button of the tab already shown"),
    };

    /// <summary>Screens and the way each opens over the home screen, as its own button or the road opens it.</summary>
    private static IEnumerable<(string Name, Func<MainRoadGame, IScreen> Open)> Screens()
    {
        yield return ("HomeScreen (main tab)", game => game.Navigation.GetScreen<HomeScreen>());
        yield return ("HomeScreen (shop tab)", game =>
        {
            var home = game.Navigation.GetScreen<HomeScreen>();
            home.ChangeTab<ShopTab>();
            return home;
        });
        yield return ("SettingsScreen", game => game.Navigation.Push<SettingsScreen, SettingsScreenData>(new SettingsScreenData()));
        yield return ("ShopScreen (full)", game => game.Navigation.Push<ShopScreen, ShopContextData>(new ShopContextData(ShopAssortment.Full, "home", ShopDepartmentType.None)));
        yield return ("ShopScreen (coins)", game => game.Navigation.Push<ShopScreen, ShopContextData>(new ShopContextData(ShopAssortment.StrippedDown, "coins_bar", ShopDepartmentType.Currency)));
        yield return ("NoConnectionScreen", game => game.Navigation.Push(typeof(NoConnectionScreen)));
        yield return ("NoPurchaseScreen", game => game.Navigation.Push(typeof(NoPurchaseScreen), new Orbfall.Economy.Store.InAppPurchaseException("test", Orbfall.Economy.Store.StoreFailureReason.Unknown)));
        yield return ("LevelAccumulationChestPopUp", game => game.Navigation.Push<LevelAccumulationChestPopUp>());
        yield return ("ChallengesRewardsScreen", game => game.Navigation.Push<ChallengesRewardsScreen>());
        yield return ("PirateTreasureInfoScreen", game => game.Navigation.Push<PirateTreasureInfoScreen>());
        yield return ("PirateTreasureDigScreen", game => FromHome(game, "GameEvents/PirateTreasure"));
        yield return ("DailyRewardScreen", game => FromHome(game, "MainTab/DailyReward"));
        yield return ("PiggyBankScreen", game => FromHome(game, "MainTab/PiggyBank"));
        yield return ("LevelAccumulationChestScreen", game => FromHome(game, "MainTab/LevelChest"));
        yield return ("ChallengesScreen", game => FromHome(game, "Challenges/Component"));
        yield return ("RateUsScreen", game => game.Navigation.Push<RateUsScreen>());

        // The popups a level or the dig opens over the game stack, as their openers push them.
        yield return ("GetMoreOfferScreen", game => game.Navigation.Push<GetMoreOfferScreen, GetMoreScreenData>(new GetMoreScreenData("booster_meteor")));
        yield return ("RewardsMultiplierScreen", game => game.Navigation.Push<RewardsMultiplierScreen, RewardsMultiplierScreenData>(new RewardsMultiplierScreenData(true, 2, null)));
    }

    /// <summary>
    /// The level's screens and popups and the way a player reaches each: the level start popup from
    /// the home screen's play, the level screen through its start, the level's settings through the
    /// level screen's button, a loss by running out of moves, a win by the bot's play, the last life's
    /// loss through the restart.
    /// </summary>
    private static IEnumerable<(string Name, Func<MainRoadGame, IScreen> Open, Func<MemoryPreferences> Save)> LevelScreens()
    {
        Func<MemoryPreferences> save = () => MainRoadGame.AtLevel(LevelPopupsLevel);
        yield return ("LevelStartScreen", game => FromHome(game, "MainTab/Play"), save);
        yield return ("GameScreen", OpenLevel, save);
        yield return ("SettingsScreen (level)", game => PressTo<SettingsScreen>(game, OpenLevel(game).ButtonSettings!), save);
        yield return ("QuitScreen", game => PressTo<QuitScreen>(game, PressTo<SettingsScreen>(game, OpenLevel(game).ButtonSettings!).ButtonQuitLevel!), save);
        yield return ("LoseScreen", OpenLoss, save);
        yield return ("LevelRestartScreen", OpenRestart, save);
        yield return ("NoMoreLivesScreen", game => PressTo<NoMoreLivesScreen>(game, OpenRestart(game).ButtonRestart!), () =>
        {
            // The last life: the retry of a lost level finds none left.
            var preferences = MainRoadGame.AtLevel(LevelPopupsLevel);
            preferences.SetString("lives", "{\"lives\":1,\"lastUpdateTimestamp\":" + new DateTimeOffset(TestHost.DefaultStart).ToUnixTimeSeconds() + ",\"lastInfiniteUpdateTimestamp\":0,\"hasReservedLive\":false}");
            return preferences;
        });
        yield return ("WinScreen", OpenWin, save);
    }

    [Fact]
    public void Every_button_a_player_can_press_on_the_home_screens_shows_an_effect() => Walk(Screens().Select(s => (s.Name, s.Open, (Func<MemoryPreferences>)(() => MainRoadGame.AtLevel(HomeLevel)))));

    [Fact]
    public void Every_button_a_player_can_press_on_the_level_screens_and_popups_shows_an_effect() => Walk(LevelScreens());

    [Fact]
    public void A_button_closed_to_touches_must_show_its_closed_look_and_a_dug_cell_showing_nothing_is_not_asked_to()
    {
        using var game = new MainRoadGame(MainRoadGame.AtLevel(HomeLevel));
        game.WaitHomeSettled();
        game.ClosesHomeVisitScreens = false;
        var failures = new List<string>();

        // The guided first dig left cells dug: closed to touches, their covers gone.
        var dig = ScreenView(Show(game, g => FromHome(g, "GameEvents/PirateTreasure"))).SceneObject;
        var cells = new List<Orbfall.Screens.Meta.TreasureDig.DigCellView>();
        dig.GetComponentsInChildren(cells);
        Assert.Contains(cells, c => c.Button is { IsInteractable: false });
        FindOpenLookingClosedButtons(game, "PirateTreasureDigScreen", dig, failures);
        Assert.Empty(failures);
        game.Navigation.Pop();

        // A closed button in its closed look passes; closed with no closed look to show, it is named.
        var settings = (SettingsScreen)Show(game, g => g.Navigation.Push<SettingsScreen, SettingsScreenData>(new SettingsScreenData()));
        var root = ScreenView(settings).SceneObject;
        var close = settings.ButtonClose!;
        close.SetSelfInteractable(false);
        FindOpenLookingClosedButtons(game, "SettingsScreen", root, failures);
        Assert.Empty(failures);
        close.SetSelfInteractable(true);
        close.DisabledTransition.SubTransitions.Clear();
        close.SetSelfInteractable(false);
        FindOpenLookingClosedButtons(game, "SettingsScreen", root, failures);
        Assert.Equal($"SettingsScreen: {PathFrom(root, close.SceneObject)} takes no press but looks open (no disabled look shown)", Assert.Single(failures));
    }

    private void Walk(IEnumerable<(string Name, Func<MainRoadGame, IScreen> Open, Func<MemoryPreferences> Save)> screens)
    {
        var failures = new List<string>();
        var pressed = 0;
        foreach (var (name, open, save) in screens)
        {
            pressed += PressEvery(name, open, save, failures);
        }

        output.WriteLine($"{pressed} buttons pressed.");
        var unexpected = new List<string>();
        foreach (var failure in failures)
        {
            var known = KnownDead.FirstOrDefault(k => failure.StartsWith(k.Screen, StringComparison.Ordinal) && failure.Contains(k.Button + " ", StringComparison.Ordinal));
            if (known.Owner is null)
            {
                unexpected.Add(failure);
            }
            else
            {
                output.WriteLine($"known ({known.Owner}): {failure}");
            }
        }

        foreach (var stale in KnownDead.Where(k => !failures.Any(f => f.StartsWith(k.Screen, StringComparison.Ordinal) && f.Contains(k.Button + " ", StringComparison.Ordinal))))
        {
            output.WriteLine($"no longer dead, to be taken off the list: {stale.Screen} {stale.Button}");
        }

        Assert.True(unexpected.Count == 0, $"{unexpected.Count} buttons showed no effect:\n{string.Join("\n", unexpected)}");
    }

    // Presses each button of one screen, each on a fresh showing; a press that took the game off the
    // home screen (a level started) goes on in a new game. The count of buttons pressed.
    private int PressEvery(string name, Func<MainRoadGame, IScreen> open, Func<MemoryPreferences> save, List<string> failures)
    {
        MainRoadGame? game = null;
        var paths = new List<string>();
        var noisy = new HashSet<string>();
        var done = 0;
        try
        {
            for (var i = 0; i == 0 || i < paths.Count; i++)
            {
                if (game is null || game.Navigation.ActiveScreens.OfType<HomeScreen>().FirstOrDefault() is null)
                {
                    game?.Dispose();
                    game = new MainRoadGame(save());
                    game.WaitHomeSettled();
                    game.ClosesHomeVisitScreens = false;
                }

                var screen = Show(game, open);
                var view = ScreenView(screen);
                if (i == 0)
                {
                    // A popup's buttons open after its own delay.
                    for (var frame = 0; frame < 600 && !HasButtons(game, view.SceneObject); frame += 10)
                    {
                        game.Host.RunFrames(10);
                    }

                    FindButtons(game, view.SceneObject, paths);
                    FindOpenLookingClosedButtons(game, name, view.SceneObject, failures);
                    Watch(game, view.SceneObject, noisy);
                    output.WriteLine($"{name}: {paths.Count} buttons: {string.Join(", ", paths)}");
                    if (paths.Count == 0)
                    {
                        return 0;
                    }
                }

                if (NoEffectByDesign.FirstOrDefault(d => name.StartsWith(d.Screen, StringComparison.Ordinal) && paths[i].EndsWith(d.Button, StringComparison.Ordinal)) is { Reason: { } reason })
                {
                    output.WriteLine($"{name}: {paths[i]} is not pressed: {reason}");
                    continue;
                }

                var button = WaitPressable(game, view.SceneObject, paths[i]);
                if (button is null && i > 0)
                {
                    // What an earlier press left behind may still hold the screen: a new game shows it afresh.
                    game.Dispose();
                    game = new MainRoadGame(save());
                    game.WaitHomeSettled();
                    game.ClosesHomeVisitScreens = false;
                    view = ScreenView(Show(game, open));
                    button = WaitPressable(game, view.SceneObject, paths[i]);
                }

                if (button is null)
                {
                    failures.Add($"{name}: {paths[i]} could not be pressed on a second showing");
                    continue;
                }

                if (!Pressed(game, view.SceneObject, button!, noisy))
                {
                    failures.Add($"{name}: {paths[i]} showed no effect within {EffectFrames / 60} seconds");
                }

                done++;
                BackHome(game);
            }
        }
        finally
        {
            game?.Dispose();
        }

        return done;
    }

    // Opens a screen as a player does, by its button on the home screen.
    private static IScreen FromHome(MainRoadGame game, string button)
    {
        var home = game.Navigation.GetScreen<HomeScreen>();
        var buttons = new List<ButtonExtra>();
        home.SceneObject.GetComponentsInChildren(buttons);
        var target = buttons.First(b => PathFrom(home.SceneObject, b.SceneObject).EndsWith(button, StringComparison.Ordinal));
        game.Host.RunUntilCompleted(() => game.Bot.Press(target), 10);
        game.Host.RunUntil(() => game.Top != home, $"the screen behind the home screen's {button}", 600);
        return game.Top!;
    }

    // The level screen with its board open to touches, through the home screen's play and the level start's.
    private static GameScreen OpenLevel(MainRoadGame game)
    {
        var start = (LevelStartScreen)FromHome(game, "MainTab/Play");
        game.Press(start.ButtonStart!);
        game.WaitBoardOpen();
        return game.WaitTop<GameScreen>();
    }

    // Out of moves on an open board.
    private static LoseScreen OpenLoss(MainRoadGame game)
    {
        OpenLevel(game);
        game.Goals.RemoveSteps(game.Goals.RemainingSteps);
        return game.WaitTop<LoseScreen>(1800);
    }

    // Every revive of a loss declined.
    private static LevelRestartScreen OpenRestart(MainRoadGame game)
    {
        OpenLoss(game);
        while (game.Top is LoseScreen { State: ScreenState.Focus } lose)
        {
            game.Press(lose.ButtonClose!);
            game.Host.RunUntil(() => !ReferenceEquals(game.Top, lose) && game.Top is { State: ScreenState.Focus }, "the next popup after a declined revive", 600);
        }

        return game.WaitTop<LevelRestartScreen>();
    }

    // A level won by the bot's play: a lost try is played again.
    private static WinScreen OpenWin(MainRoadGame game)
    {
        OpenLevel(game);
        for (var tries = 1; ; tries++)
        {
            game.Play(1);
            if (game.Bot.Results[^1].IsWin)
            {
                return game.WaitTop<WinScreen>(1800);
            }

            Assert.True(tries < 3, $"the level was not won in three tries: {string.Join("; ", game.Bot.Results)}");
            game.Press(game.WaitTop<LevelRestartScreen>().ButtonRestart!);
            game.WaitBoardOpen();
        }
    }

    // Presses a button through the pointer and waits for the screen it opens.
    private static T PressTo<T>(MainRoadGame game, ButtonExtra button)
        where T : class, IScreen
    {
        game.Press(button);
        return game.WaitTop<T>();
    }

    private static IScreen Show(MainRoadGame game, Func<MainRoadGame, IScreen> open)
    {
        var screen = open(game);
        game.Host.RunUntil(() => !game.AnswerTutorials() && screen.State == ScreenState.Focus, $"{screen.Type.Name} on top with focus", 1200);
        game.Host.RunFrames(SettleFrames);
        return screen;
    }

    private static Orbfall.Ui.Navigation.ScreenAbstract ScreenView(IScreen screen)
        => (Orbfall.Ui.Navigation.ScreenAbstract)(screen is IScreenController { ScreenView: { } view } ? view : screen);

    private static ButtonExtra? WaitPressable(MainRoadGame game, SceneObject root, string path)
    {
        for (var frame = 0; frame < 600; frame += 10)
        {
            if (Find(root, path) is { } button && game.Bot.CanPress(button))
            {
                return button;
            }

            game.Host.RunFrames(10);
        }

        return null;
    }

    private static bool HasButtons(MainRoadGame game, SceneObject root)
    {
        var paths = new List<string>();
        FindButtons(game, root, paths);
        return paths.Count > 0;
    }

    private static void FindButtons(MainRoadGame game, SceneObject root, List<string> paths)
    {
        var buttons = new List<ButtonExtra>();
        root.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            if (game.Bot.CanPress(button))
            {
                paths.Add(PathFrom(root, button.SceneObject));
            }
        }
    }

    // A button a player sees on top of the screen that takes no press must look closed: it shows its
    // own disabled look. A widget that shows nothing where it stands (a dug cell without its cover, a
    // faded-out button) or lies under another is not seen, so it is not asked to look like anything.
    private static void FindOpenLookingClosedButtons(MainRoadGame game, string name, SceneObject root, List<string> failures)
    {
        if (!CanvasGroup.Evaluate(root).Interactable)
        {
            return;
        }

        var buttons = new List<ButtonExtra>();
        root.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            if (button.IsInteractable || !button.IsActiveAndEnabled || !IsSeenOnTop(game, button.SceneObject) || LooksClosed(button))
            {
                continue;
            }

            failures.Add($"{name}: {PathFrom(root, button.SceneObject)} takes no press but looks open (no disabled look shown)");
        }
    }

    private static bool LooksClosed(ButtonExtra button) => ReferenceEquals(button.LastTransition, button.DisabledTransition);

    // Drawn (some graphic of it opaque enough to see) and the topmost element at one of its points.
    private static bool IsSeenOnTop(MainRoadGame game, SceneObject obj)
    {
        if (CanvasGroup.Evaluate(obj).Alpha <= 0.01f || obj.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }

        var graphics = new List<Orbfall.Engine.Ui.Graphic>();
        obj.GetComponentsInChildren(graphics);
        if (!graphics.Any(g => g.IsActiveAndEnabled && g.Color.A > 8 && CanvasGroup.Evaluate(g.SceneObject).Alpha > 0.01f))
        {
            return false;
        }

        game.Host.Engine.Ui.UpdateLayout();
        var bounds = rect.CanvasBounds();
        foreach (var (x, y) in new[] { (0.5f, 0.5f), (0.3f, 0.5f), (0.7f, 0.5f), (0.5f, 0.3f), (0.5f, 0.7f) })
        {
            var point = new Microsoft.Xna.Framework.Vector2(bounds.X + (bounds.Width * x), bounds.Y + (bounds.Height * y));
            for (var at = game.Host.Engine.Ui.Raycast(point)?.SceneObject; at is not null; at = at.Parent)
            {
                if (at == obj)
                {
                    return true;
                }
            }
        }

        return false;
    }

    // What changes by itself (timers, counters, pulses) while nobody presses.
    private static void Watch(MainRoadGame game, SceneObject root, HashSet<string> noisy)
    {
        var first = Look(root);
        for (var frame = 0; frame < EffectFrames; frame += 10)
        {
            game.Host.RunFrames(10);
            foreach (var (key, value) in Look(root))
            {
                if (!first.TryGetValue(key, out var was) || was != value)
                {
                    noisy.Add(key);
                }
            }
        }
    }

    private static bool Pressed(MainRoadGame game, SceneObject root, ButtonExtra button, HashSet<string> noisy)
    {
        var stacks = Stacks(game);
        var writes = game.Preferences.WriteCount;
        var before = Look(root);
        if (!game.Host.RunUntilCompleted(() => game.Bot.Press(button), 10))
        {
            return false;
        }

        for (var frame = 0; frame <= EffectFrames; frame += 5)
        {
            if (Stacks(game) != stacks || game.Preferences.WriteCount != writes || Changed(before, Look(root), noisy))
            {
                return true;
            }

            game.Host.RunFrames(5);
        }

        return false;
    }

    private static bool Changed(Dictionary<string, string> before, Dictionary<string, string> after, HashSet<string> noisy)
    {
        foreach (var (key, value) in after)
        {
            if (!noisy.Contains(key) && (!before.TryGetValue(key, out var was) || was != value))
            {
                return true;
            }
        }

        return before.Keys.Any(key => !noisy.Contains(key) && !after.ContainsKey(key));
    }

    private static string Stacks(MainRoadGame game)
    {
        var text = new StringBuilder();
        foreach (var stack in new[] { game.Navigation, game.GameContainer!.Resolve<Orbfall.Gameplay.Tutorials.TutorialsManager>().Navigation })
        {
            foreach (var screen in stack.ActiveScreens)
            {
                text.Append(screen.Type.Name).Append(' ').Append(screen.State).Append(';');
            }

            text.Append('|');
        }

        return text.ToString();
    }

    // What a player sees of a screen: which elements show, their texts, pictures and tints, and each
    // button's open or closed look.
    private static Dictionary<string, string> Look(SceneObject root)
    {
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        Look(root, root.Name, seen);
        return seen;
    }

    private static void Look(SceneObject obj, string path, Dictionary<string, string> seen)
    {
        if (!obj.ActiveInHierarchy)
        {
            seen[path] = "hidden";
            return;
        }

        var text = new StringBuilder("shown");
        if (obj.GetComponent<Orbfall.Engine.Ui.RectTransform>() is { } rect)
        {
            text.Append(" at=").Append(MathF.Round(rect.AnchoredPosition.X)).Append(',').Append(MathF.Round(rect.AnchoredPosition.Y));
        }

        foreach (var component in obj.Components)
        {
            switch (component)
            {
                case Label label:
                    text.Append(" text=").Append(label.Text);
                    break;
                case Image image:
                    text.Append(" image=").Append(image.Sprite?.Name).Append(' ').Append(image.Color.PackedValue);
                    break;
                case ButtonExtra button:
                    text.Append(" open=").Append(button.IsInteractable);
                    break;
            }
        }

        seen[path] = text.ToString();
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Look(children[i], path + "/" + children[i].Name + "#" + i, seen);
        }
    }

    // The path in the scene; a name its siblings share is told apart by its place among them.
    private static string PathFrom(SceneObject root, SceneObject obj)
    {
        var path = Step(obj);
        for (var o = obj.Parent; o is not null && o != root; o = o.Parent)
        {
            path = Step(o) + "/" + path;
        }

        return root.Name + "/" + path;
    }

    private static string Step(SceneObject obj)
    {
        if (obj.Parent is not { } parent || parent.Children.Count(c => c.Name == obj.Name) < 2)
        {
            return obj.Name;
        }

        var index = 0;
        foreach (var sibling in parent.Children)
        {
            if (sibling == obj)
            {
                break;
            }

            index += sibling.Name == obj.Name ? 1 : 0;
        }

        return $"{obj.Name}[{index}]";
    }

    private static ButtonExtra? Find(SceneObject root, string path)
    {
        var buttons = new List<ButtonExtra>();
        root.GetComponentsInChildren(buttons);
        return buttons.FirstOrDefault(b => PathFrom(root, b.SceneObject) == path);
    }

    // Closes whatever the press opened until the home screen is on top again.
    private static void BackHome(MainRoadGame game)
    {
        var tutorials = game.GameContainer!.Resolve<Orbfall.Gameplay.Tutorials.TutorialsManager>().Navigation;
        for (var tries = 0; tries < 40; tries++)
        {
            if (game.Navigation.ActiveScreens.OfType<HomeScreen>().FirstOrDefault() is not { } home)
            {
                return;
            }

            if (tutorials.CurrentScreen is { State: ScreenState.Focus })
            {
                tutorials.Pop();
            }
            else if (game.Top is { State: ScreenState.Focus } top && top != home)
            {
                game.Navigation.Pop();
            }
            else if (game.Top == home && home.State == ScreenState.Focus)
            {
                home.ChangeTab<MainTab>();
                game.Host.RunFrames(30);
                return;
            }

            game.Host.RunFrames(15);
        }
    }
}
