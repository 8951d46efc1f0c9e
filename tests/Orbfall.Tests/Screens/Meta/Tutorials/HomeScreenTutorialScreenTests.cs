/*
 * Tests the tutorial step that lifts a booster button out of a popup's row, waits for its tap and
 * puts it back. Without a startup, the constructor builds the popup, its row of three buttons and
 * the tutorial screen by hand. Two fake navigations surround the screen: one lists the popup that
 * holds the button, the other counts the pops that end the step. Tracked steps pass through a real
 * analytics manager into a shared list. Each test calls OnShow and then checks parents, order,
 * flags and pops.
 */
using System.Reflection;
using Orbfall.Analytics;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Layout;
using Orbfall.Services.Signals;
using Orbfall.Services.Storage.Records;
using Orbfall.Economy.Offers;
using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Tests.Gameplay.Flow;
using IAnalyticsService = Orbfall.Publisher.Analytics.IAnalyticsService;
using Orbfall.Screens.Meta.Boosters;
using Orbfall.Screens.Meta.Tutorials;
using Orbfall.TestKit;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Meta.Tutorials;

public sealed class HomeScreenTutorialScreenTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    /// <summary>
    /// Separate from the tutorials' navigation, so a pop sent to the wrong stack would leave the
    /// count the tests read unchanged and fail them.
    /// </summary>
    private readonly FakeNavigation _game = FakeNavigation.Create();
    private readonly FakeNavigation _tutorials = FakeNavigation.Create();
    private readonly HomeScreenTutorialScreen _screen;
    private readonly HorizontalLayoutGroup _row;
    private readonly List<OutGameBoosterButton> _buttons = new();
    private readonly List<string> _steps = new();

    public HomeScreenTutorialScreenTests()
    {
        var scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("tutorial", _ => { }));
        var popup = scene.CreateObject("Popup").AddComponent<Popup>();
        var rowObject = popup.SceneObject.CreateChild("Row");
        rowObject.AddComponent<RectTransform>();
        _row = rowObject.AddComponent<HorizontalLayoutGroup>();
        foreach (var name in new[] { "First", "Second", "Third" })
        {
            // Creation order sets the sibling order First, Second, Third, against which the order
            // after the tap is compared.
            var child = rowObject.CreateChild(name);
            child.AddComponent<RectTransform>();
            var button = child.AddComponent<OutGameBoosterButton>();
            button.Button = child.AddComponent<ButtonExtra>();
            _buttons.Add(button);
        }

        // The popup names its second button the tutorial's: it returns to the first place all the same.
        popup.TutorialBoosterButton = _buttons[1];
        _game.Screens.Add(popup);
        var screenObject = scene.CreateObject("Tutorial");
        screenObject.AddComponent<RectTransform>();
        _screen = screenObject.AddComponent<HomeScreenTutorialScreen>();
        var container = screenObject.CreateChild("Container");
        container.AddComponent<RectTransform>();
        _screen.Container = container.Transform;
        _screen.BoosterTutorial = screenObject.CreateChild("Pointer");
        // Both navigations must be in place before OnShow: the game's comes in through Construct,
        // the tutorials' through SetNavigation.
        _screen.Construct(_game.Service, Analytics.Create(_steps));
        ((IScreen)_screen).SetNavigation(_tutorials.Service);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_button_is_lifted_until_tapped_and_then_returns_as_the_first_of_its_row()
    {
        var lifted = _buttons[1];
        // A position away from the origin, so the pointer can match it below only by having been
        // moved to the button.
        lifted.Transform.Position = new Microsoft.Xna.Framework.Vector3(120f, 40f, 0f);

        _screen.OnShow();

        Assert.Same(_screen.Container, lifted.Transform.Parent);
        Assert.Equal(0, lifted.Transform.SiblingIndex);
        // The layout is off while the button is away, so the two buttons left in the row are not
        // rearranged into its gap.
        Assert.False(_row.Enabled);
        Assert.Equal(lifted.Transform.Position, _screen.BoosterTutorial!.Transform.Position);
        Assert.Equal(new[] { "home_boosters/pre_game_booster" }, _steps);
        // Showing the step must not end it; only the tap does.
        Assert.Equal(0, _tutorials.Pops);

        lifted.Button!.ForceClick();

        Assert.Same(_row.Transform, lifted.Transform.Parent);
        // The button stood second before it was lifted, so putting it back as the first child
        // changes the row's order.
        Assert.Equal(new[] { "Second", "First", "Third" }, Enumerable.Range(0, 3).Select(i => _row.Transform.GetChild(i).SceneObject.Name));
        Assert.True(_row.Enabled);
        Assert.Equal(1, _tutorials.Pops);

        // The tutorial's handler is gone: a later tap pops nothing.
        lifted.Button.ForceClick();
        Assert.Equal(1, _tutorials.Pops);
    }

    [Fact]
    public void A_popup_without_a_booster_button_ends_the_step_at_once_and_moves_nothing()
    {
        ((Popup)_game.Screens[0]).TutorialBoosterButton = null;

        _screen.OnShow();

        // With no button to tap, nothing could end the step later, so OnShow itself has to pop it.
        Assert.Equal(1, _tutorials.Pops);
        Assert.Null(_screen.TutorialButton);
        Assert.All(_buttons, b => Assert.Same(_row.Transform, b.Transform.Parent));
        Assert.True(_row.Enabled);
    }

    private sealed class Popup : Orbfall.Ui.Screens.ScreenTween, IBoosterTutorialHost
    {
        public OutGameBoosterButton? TutorialBoosterButton { get; set; }
    }

    /// <summary>A navigation stack that lists the given screens and counts pops.</summary>
    private class FakeNavigation : DispatchProxy
    {
        public List<IScreen> Screens { get; } = new();

        public int Pops { get; private set; }

        public INavigation Service => (INavigation)(object)this;

        /// <summary>
        /// DispatchProxy makes a runtime class that derives from FakeNavigation and implements
        /// INavigation. The compiler knows of no link between the two types, so the casts here and
        /// in Service go through object. The class has to stay unsealed with a parameterless
        /// constructor for this to work.
        /// </summary>
        public static FakeNavigation Create() => (FakeNavigation)(object)Create<INavigation, FakeNavigation>();

        /// <summary>
        /// Receives each call made through INavigation. A property read arrives under its getter's
        /// name, hence "get_ActiveScreens". Anything but the two expected members throws, so a new
        /// dependency of the screen on the navigation shows up as a failing test and not as a
        /// silent null.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            switch (targetMethod?.Name)
            {
                case "get_ActiveScreens":
                    return Screens;
                case nameof(INavigation.Pop):
                    Pops++;
                    return null;
                default:
                    throw new NotSupportedException($"The tutorial does not ask the navigation for {targetMethod?.Name}.");
            }
        }
    }

    /// <summary>Analytics that note the tutorial steps.</summary>
    private class Analytics : DispatchProxy
    {
        /// <summary>
        /// Cannot be passed to a constructor, since the proxy is created without arguments; Create
        /// assigns it before the proxy is handed on.
        /// </summary>
        private List<string> _steps = null!;

        // The game's analytics manager over a service that notes the steps.
        public static AnalyticsManager Create(List<string> steps)
        {
            var proxy = Create<IAnalyticsService, Analytics>();
            ((Analytics)(object)proxy)._steps = steps;
            var signals = new SignalBus();
            // The signals are declared before the manager is given the bus in its constructor.
            signals.DeclareSignal<GameEventSignal>();
            signals.DeclareSignal<ApplicationFocusSignal>();
            signals.DeclareSignal<ApplicationBlurSignal>();
            return new AnalyticsManager(signals, new OffersConfig(), proxy, FixedLevelsService.Create().Service, Array.Empty<ILevelAnalyticsCollector>(), new AnalyticsStorageData("analytics"));
        }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            // Only tutorial steps are noted, as the first two arguments joined by a slash, such as
            // "home_boosters/pre_game_booster"; other analytics calls are accepted and dropped.
            if (targetMethod?.Name == nameof(IAnalyticsService.TrackTutorialStep))
            {
                _steps.Add($"{args![0]}/{args[1]}");
            }

            return null;
        }
    }
}
