/*
 * Drives the real game through its screens and fails on layout faults or on a screen that was not
 * visited. One test runs three walks, each in its own `MainRoadGame`: the home screen's popups, a
 * level's popups, and the bot's road from a fresh save. A `ScreenWalk` does the waiting and
 * reading and gathers faults and seen screen types, which the test merges across the walks. It
 * then compares the seen types with those the navigation stacks have configured, and last hands
 * the faults to `Report`, which separates known from unexpected ones.
 */
using System.Text;
using Orbfall.Economy.Payments.Screens;
using Orbfall.Economy.Shop;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Screens.Level.Toast;
using Orbfall.Screens.Meta.Challenges;
using Orbfall.Screens.Meta.Chests;
using Orbfall.Screens.Meta.Rating;
using Orbfall.Screens.Meta.TreasureDig;
using Orbfall.Gameplay.Level.Revive;
using Orbfall.Screens.Level.Popups;
using Orbfall.Screens.Level.WinStreak;
using Orbfall.Screens.Meta.Home;
using Orbfall.Screens.Meta.Settings;
using Orbfall.Screens.Meta.Shop;
using Orbfall.Tests.Flows;
using Orbfall.Ui.Navigation;
using Xunit.Abstractions;

namespace Orbfall.Tests.Screens.Layout;

/// <summary>
/// Every screen the game's stacks can show, in the states a player meets, in the real game container:
/// each visible label's text fits its box, and no two visible graphics of different widgets lie over
/// one another. Failures name the screen, both graphics and the overlap.
/// </summary>
public sealed class ScreenLayoutTests(ITestOutputHelper output)
{
    /// <summary>Graphics that lie over others by design.</summary>
    internal static readonly IReadOnlyList<LayoutExemption> Exemptions = new LayoutExemption[]
    {
        new("/Sky", "the home screen's backdrop: everything stands on it"),
        new("/Backdrop", "a screen's backdrop or a popup's dimming: everything stands on it"),
        new("/Cloud0", "backdrop art drifting behind the home screen's widgets"),
        new("/Cloud1", "backdrop art drifting behind the home screen's widgets"),
        new("/Cloud2", "backdrop art drifting behind the home screen's widgets"),
        new("/Cloud3", "backdrop art drifting behind the home screen's widgets"),
        new("/Rays", "the light that turns behind a popup's hero icon, under what it lights"),
        new("/Glow", "the halo that marks the current day or the chest, drawn behind it"),
        new("/Arrow", "the piggy bank's pointer placed on its bar at the next mark"),
        new("/Hand", "a tutorial's hand placed on what it points at"),
        new("/Dig", "the treasure lies under the dig cells, which hide it until they are dug", "PirateTreasureDigScreen", Within: true),
        new("/Locations", "the dig's rooms: doors, locks and chest are one picture in layers", "PirateTreasureDigScreen", Within: true),
        new("/Layer", "the guided dig's copy of the rooms and cells, one picture in layers, with the key under its cell", "PirateTreasureTutorialScreen", Within: true),
        new("/Roadmap/Items", "the road's dots run between the level bubbles and end under them", "HomeScreen", Within: true),
        new("/GameEvents/Token", "the event token flying from the middle of the screen to its button"),
        new("/ui/rewards/item_animation", "a reward's icon flying to its counter"),
        new("/ui/level/heart_half", "a jar's heart half flying from the board to the hearts goal"),
        new("/Coins/Change", "the coin change rising from the coins counter and fading"),
    };

    /// <summary>
    /// KNOWN FAULTS, to be mended and taken off this list: each names the screen, both graphics' paths
    /// (the second empty for text that leaves its box) and the issue that mends it. A fault named here
    /// is written to the output and does not fail the walk; one no longer seen is written too, to be
    /// taken off.
    /// </summary>
    private static readonly IReadOnlyList<(string Screen, string First, string Second, string Owner)> KnownFaults = new (string, string, string, string)[]
    {
    };

    /// <summary>
    /// The coverage check comes before `Report`, so when a screen was missed the test stops there
    /// and the layout faults are not listed until the coverage is mended.
    /// </summary>
    [Fact]
    public void Every_screen_of_the_game_keeps_every_label_in_its_box_and_no_widget_over_another()
    {
        // These sets outlive the single games: a screen counts as covered if any one of the three
        // walks saw it, so a popup met only by the bot need not be opened by hand in the other
        // two.
        var seen = new HashSet<Type>();
        var faults = new List<LayoutFault>();
        var configured = new HashSet<Type>();
        foreach (var walk in new Action<ScreenWalk>[] { WalkHome, WalkLevel, WalkRoad })
        {
            // Delegates to the same static method compare equal, so only the road walk gets null
            // and starts without a prepared level, while the others start at level 9. With home
            // visit closing switched off, the home visit's screens stay up for the walk to read.
            using var game = new MainRoadGame(walk == WalkRoad ? null : MainRoadGame.AtLevel(9)) { ClosesHomeVisitScreens = false };
            var screens = new ScreenWalk(game);
            walk(screens);
            // Written before any assertion, so the states that were read are in the output even
            // when the test fails later.
            output.WriteLine($"{walk.Method.Name}: " + string.Join("; ", screens.States));
            seen.UnionWith(screens.Seen);
            faults.AddRange(screens.Faults);
            // The configured types must be copied here, while the game is alive: `using` disposes
            // it at the end of this pass, and `Tutorials` resolves its manager from the game's
            // container.
            configured.UnionWith(game.Navigation.ScreenConfigs.Keys);
            configured.UnionWith(screens.Tutorials.ScreenConfigs.Keys);
        }

        // What remains is configured, unseen by all the walks and not excused in `Unwalked`. A new
        // screen type therefore fails the test until a walk shows it or an entry there gives the
        // reason it can't be read.
        var missed = configured.Where(type => !seen.Contains(type) && !Unwalked.ContainsKey(type)).Select(type => type.Name).OrderBy(name => name).ToList();
        Assert.True(missed.Count == 0, "Screens the stacks can show that the walk never looked at: " + string.Join(", ", missed));
        Report(faults);
    }

    /// <summary>Screens the walk cannot read, with the reason.</summary>
    private static readonly IReadOnlyDictionary<Type, string> Unwalked = new Dictionary<Type, string>
    {
        [typeof(Orbfall.Screens.Level.Curtain.GameOverlayScreen)] = "the cloud curtain draws one picture over the whole screen between levels",
        [typeof(Orbfall.Economy.Payments.Screens.OverlayScreen)] = "the purchase overlay only dims the screen and turns a spinner",
    };

    /// <summary>
    /// The popups the home visit opens by itself are read and closed first, since `Look` reads
    /// whatever is on top and would otherwise take one of them for the home screen.
    /// </summary>
    private static void WalkHome(ScreenWalk walk)
    {
        var game = walk.Game;
        walk.LookThroughHomeVisit("the first visit");
        walk.Look("main tab");
        var home = game.Navigation.GetScreen<HomeScreen>();
        home.ChangeTab<ShopTab>();
        // `LookAt` reads at once, without the focus wait and settling frames of `Look`, so the tab
        // change needs its own frames before the reading.
        game.Host.RunFrames(60);
        walk.LookAt("shop tab", home);
        home.ChangeTab<MainTab>();
        game.Host.RunFrames(60);
        walk.Show("home", n => n.Push<SettingsScreen, SettingsScreenData>(new SettingsScreenData()));
        // The same screen type is opened twice with different data. The state text keeps the
        // readings apart in the output, as "ShopScreen (full)" and "ShopScreen (coins)".
        walk.Show("full", n => n.Push<ShopScreen, ShopContextData>(new ShopContextData(ShopAssortment.Full, "home", ShopDepartmentType.None)));
        walk.Show("coins", n => n.Push<ShopScreen, ShopContextData>(new ShopContextData(ShopAssortment.StrippedDown, "coins_bar", ShopDepartmentType.Currency)));
        walk.Show("a failed offer", n => n.Push<ErrorToastScreen, ErrorToastData>(new ErrorToastData("Something went wrong")));
        walk.Show("no connection", n => n.Push(typeof(NoConnectionScreen)));
        walk.Show("a failed purchase", n => n.Push(typeof(NoPurchaseScreen), new Orbfall.Economy.Store.InAppPurchaseException("test", Orbfall.Economy.Store.StoreFailureReason.Unknown)));
        walk.Show("the next chest", n => n.Push<LevelAccumulationChestPopUp>());
        walk.Show("the stages", n => n.Push<ChallengesRewardsScreen>());
        walk.Show("a stage's reward", n => n.Push<ChallengesRewardPopupScreen>());
        // Reads after 30 settling frames in place of the default 100. `Show` pops the screen only
        // if it is still on top afterwards, so one that has left by itself does not cost the
        // screen beneath it.
        walk.Show("thanks", n => n.Push<RateUsResultScreen>(), settle: 30);
        walk.Show("rules", n => n.Push<PirateTreasureInfoScreen>());
        // Three kinds of reward go into one popup, so their differing icons and amounts are laid
        // out side by side in a single reading.
        walk.Show("coins and boosters", n => n.Push<RewardsPopup, RewardsPopupData>(new RewardsPopupData(new Orbfall.Economy.Rewards.IReward[] { new CurrencyReward(Orbfall.Economy.Currencies.CurrencyType.Soft, 250), new BoosterOutGameReward(Orbfall.Gameplay.Board.Actors.ActorType.ComboH, 1), new LivesReward(1800) })), settle: 30);
        OpenPersonalOffer(walk, "no_ads");
    }

    /// <summary>
    /// Reaches the level by pressing the buttons a player would, because the screens below are to
    /// be read over a running level. Each step waits for the screen or board it needs before the
    /// next press.
    /// </summary>
    private static void WalkLevel(ScreenWalk walk)
    {
        var game = walk.Game;
        walk.LookThroughHomeVisit("the first visit");
        var home = game.WaitTop<HomeScreen>();
        Press(game, home.GetTab<MainTab>()!.PlayButton!);
        walk.Look("a level with the treasure dig on");
        Press(game, game.WaitTop<LevelStartScreen>().ButtonStart!);
        game.WaitBoardOpen();
        walk.Look("playing");
        // Screens are compared with `Top` before `View` maps them, because a controller's view is
        // a different object from the controller on the stack. `LookAt` neither pushes nor pops,
        // so the stack stays as it is while it is being enumerated.
        foreach (var screen in game.Navigation.ActiveScreens.Where(s => s != game.Top).Select(ScreenWalk.View))
        {
            walk.LookAt("under the level's top screen", screen);
        }

        walk.Show("900 coins", n => n.Push<LoseScreenRemainingTasks, LoseScreenData>(new LoseScreenData(900)));
        // The three lose screens can share one state text because `LookAt` puts the type name in
        // front, giving "LoseScreenWinStreak (1900 coins)" and so on.
        walk.Show("1900 coins", n => n.Push<LoseScreenWinStreak, LoseScreenData>(new LoseScreenData(1900)));
        walk.Show("1900 coins", n => n.Push<LoseScreenMissedChallengeProgress, LoseScreenData>(new LoseScreenData(1900)));
        walk.Show("1900 coins", n => n.Push<LoseScreenMissedRewards, LoseScreenData>(new LoseScreenData(1900)));
        walk.Show("during a level", n => n.Push<PreLooseScreen>(), settle: 20);
        walk.Show("during a level", n => n.Push<PreWinScreen>(), settle: 20);
        walk.Show("during a level", n => n.Push<LevelRestartScreen>());
        walk.Show("during a level", n => n.Push<QuitScreen>());
        walk.Show("during a level", n => n.Push<WinStreakQuitScreen>());
        walk.Show("during a level", n => n.Push<WinStreakInfoScreen>());
        walk.Show("a booster", n => n.Push<GetMoreOfferScreen, GetMoreScreenData>(new GetMoreScreenData("booster_meteor")));
        walk.Show("coins", n => n.Push<GetMoreCurrencyScreen>());
        walk.Show("meteor", n => n.Push<BoosterUnlockScreen, NewBoosterScreenData>(new NewBoosterScreenData("meteor")));
        walk.Show("three times", n => n.Push<RewardsMultiplierScreen, RewardsMultiplierScreenData>(new RewardsMultiplierScreenData(true, 3, null)));
        walk.Show("no lives", n => n.Push<NoMoreLivesScreen>());
        // The streak is set before the push so that the screen opens on four wins, and after the
        // other readings so that they are made with the streak the level began with.
        game.Resolve<Orbfall.Meta.WinStreak.IWinStreakService>().SetStreakValue(4);
        walk.Show("four wins", n => n.Push<WinStreakBoosterRewardingScreen>(), settle: 30);
    }

    // From a fresh save: the first levels' tutorials, the boosters' popups, the win and rewards
    // popups and the home visits as the bot meets them.
    private static void WalkRoad(ScreenWalk walk) => walk.LookAlongTheRoad(8, "along the road");

    // One rule for the offer, with no conditions: the popup opens as from its home button.
    private static void OpenPersonalOffer(ScreenWalk walk, string offer)
    {
        var game = walk.Game;
        var log = game.Resolve<Orbfall.Engine.Platform.IEngineLog>();
        var devLog = new Orbfall.Core.Logging.DevLog(log);
        // Only the offer's id is set, which leaves the rule without conditions that the state of
        // this game would have to meet.
        var rules = new Orbfall.Meta.PersonalOffers.PersonalOffersConfig(new[] { new Orbfall.Meta.PersonalOffers.OfferConditions { OfferId = offer } });
        var manager = new Orbfall.Screens.Meta.Shop.Personal.PersonalOffersManager(rules, game.Resolve<Orbfall.Economy.Offers.IOffersService>(), game.Navigation, new Orbfall.Core.Conditions.ConditionsService(devLog), new Orbfall.Gameplay.Flow.Conditions.ConditionsResetService(Array.Empty<Orbfall.Gameplay.Flow.Conditions.IConditionDataService>()), log);
        // The offers are loaded before `TryShow` is asked for one by its id.
        manager.LoadOffers();
        walk.Show(offer, n =>
        {
            // `Show` needs the opened screen back, but `TryShow` runs as a started task. The top
            // of the stack is returned instead, so the offer has to be pushed by the time `Start`
            // returns: `Show` uses this object to decide what to pop and whose closing to wait
            // for.
            game.Host.Start(() => manager.TryShow(offer, false));
            return n.CurrentScreen!;
        });
    }

    // Presses a button where the player sees it.
    private static void Press(MainRoadGame game, Orbfall.Ui.Buttons.ButtonExtra button)
    {
        // Taps the middle of the button's rectangle, converted from canvas to screen coordinates,
        // so the press goes through the game's input instead of calling the button's click
        // directly.
        var rect = button.SceneObject.GetComponent<Orbfall.Engine.Ui.RectTransform>()!;
        game.Host.TapScreen(Orbfall.Engine.Ui.Canvas.CanvasToScreen(rect.CanvasBounds().Center));
    }

    /// <summary>
    /// Matches by prefix up to a delimiter, so one entry covers a screen in all its states and
    /// whole names are compared. "HomeScreen" matches "HomeScreen (main tab)", while "Home" does
    /// not, as " (" must follow it. Paths work the same way with " [". An empty second path matches
    /// only a fault that has no second graphic, that is, text leaving its box.
    /// </summary>
    private static bool IsKnown((string Screen, string First, string Second, string Owner) known, LayoutFault fault)
        => fault.Screen.StartsWith(known.Screen + " (", StringComparison.Ordinal)
            && fault.First.StartsWith(known.First + " [", StringComparison.Ordinal)
            && (known.Second.Length == 0 ? fault.Second.Length == 0 : fault.Second.StartsWith(known.Second + " [", StringComparison.Ordinal));

    private void Report(IReadOnlyList<LayoutFault> faults)
    {
        var unexpected = new List<LayoutFault>();
        foreach (var fault in faults)
        {
            // The entries are value tuples, so no match gives a default tuple whose strings are
            // null. The null `Owner` is the sign for "unknown", which is why an entry in the list
            // must name its owner.
            var known = KnownFaults.FirstOrDefault(k => IsKnown(k, fault));
            if (known.Owner is null)
            {
                unexpected.Add(fault);
            }
            else
            {
                output.WriteLine($"known ({known.Owner}): {fault}");
            }
        }

        // The reverse check: an entry that matches none of the faults from all three walks is only
        // written out, so a mended fault does not fail the test.
        foreach (var stale in KnownFaults.Where(k => !faults.Any(f => IsKnown(k, f))))
        {
            output.WriteLine($"no longer seen, to be taken off the known faults: {stale.Screen}: {stale.First} and {stale.Second}");
        }

        // The unexpected faults are joined into one message and asserted once, so a single run
        // lists them all instead of stopping at the first.
        var text = new StringBuilder();
        foreach (var fault in unexpected)
        {
            text.AppendLine(fault.ToString());
        }

        Assert.True(unexpected.Count == 0, $"{unexpected.Count} layout faults:\n{text}");
    }
}
