/*
 * Sets up the scene the reward tests share: a host, a canvas, a container with the reward views
 * and asset storage bound, and a navigation stub. The constructor loads the scene and runs one
 * frame, so a test can use the properties as soon as it has the fixture. Container finds the
 * scene's context on each read, and Factory and Effector are resolved through it. A test adds its
 * counters with Destination, sets Navigation.CurrentScreen to choose the screen, and disposes the
 * fixture to release the host.
 */
using Microsoft.Xna.Framework;
using Orbfall.App;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Debug.Scenes;
using Orbfall.Engine.Async;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Screens.Level.Rewards;
using Orbfall.Screens.Rewards;
using Orbfall.TestKit;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Rewards;

/// <summary>A headless scene with the reward views bound over the shipped icons, a canvas, and a stand-in stack whose current screen a test sets.</summary>
internal sealed class RewardsFixture : IDisposable
{
    public RewardsFixture()
    {
        Host = new TestHost(new OrbfallStartup(null));
        Canvas? canvas = null;
        var catalog = Host.Engine.Catalog;
        // The scene builder hands the canvas out through a captured local. It must have run by the
        // time LoadScene returns, as the local is read on the next line.
        Host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("rewards-test", scene =>
            canvas = DevScreenStack.BuildScene(scene, Color.Black, new AssetStorageServiceInstaller(RewardIcons.Config(catalog)), new RewardViewsInstaller(), new NavigationBinding(Navigation))));
        Canvas = canvas!;
        Host.RunFrames(1);
    }

    public TestHost Host { get; }

    public Canvas Canvas { get; }

    /// <summary>
    /// Set by an initialiser, which runs before the constructor body, so the stub exists when the
    /// scene builder binds it.
    /// </summary>
    public StubNavigation Navigation { get; } = new();

    /// <summary>
    /// Looked up anew on each read, and usable only once the scene is loaded: before that there is
    /// no context to find.
    /// </summary>
    public DiContainer Container => Host.Engine.Scenes.FindFirst<SceneContext>()!.Container!;

    public RewardViewFactory Factory => Container.Resolve<RewardViewFactory>();

    /// <summary>
    /// Tests call Show through one read and look at the effector's container through another, so
    /// both reads must lead to the same container object.
    /// </summary>
    public RewardEffector Effector => Container.Resolve<RewardEffector>();

    /// <summary>A counter of a kind at a canvas point, marked as a destination.</summary>
    public RewardDestination Destination(RewardDestinationKind kind, Vector2 position, string? boosterId = null)
    {
        var rect = Canvas.CreateElement(Canvas.SceneObject, kind.ToString());
        // Anchoring at (0, 0) makes the position count from the canvas corner, so (540, 300) means
        // the same point whatever the canvas size.
        rect.Place(new Vector2(0f, 0f), position, new Vector2(100f, 100f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var destination = rect.SceneObject.AddComponent<RewardDestination>();
        destination.Kind = kind;
        destination.BoosterId = boosterId;
        // The component is added by hand, so it gets its dependencies here, after its kind and
        // booster id are set.
        Container.Inject(destination);
        // Refresh comes last, after the placing and the pivot, because tests read the counter's
        // world position without running a frame first.
        rect.Refresh();
        return destination;
    }

    public void Dispose() => Host.Dispose();

    private sealed class NavigationBinding : IContainerFeatureInstaller
    {
        private readonly StubNavigation _navigation;

        public NavigationBinding(StubNavigation navigation) => _navigation = navigation;

        /// <summary>
        /// Binds the given instance, so a screen set on the stub by a test is the one the effector
        /// sees.
        /// </summary>
        public void InstallBindings(DiContainer container) => container.Bind<INavigation>().FromInstance(_navigation);
    }
}

/// <summary>A stack that only answers which screen is current.</summary>
internal sealed class StubNavigation : INavigation
{
    /// <summary>
    /// Handlers are accepted and dropped. Setting CurrentScreen therefore raises no event, and code
    /// under test has to read the property itself.
    /// </summary>
    public event Action<ScreenEventData>? ScreenStateChanged
    {
        add { }
        remove { }
    }

    public IScreen? CurrentScreen { get; set; }

    /// <summary>
    /// Throws, like the other members a reward test has no need of, so that code which starts to
    /// use them fails loudly instead of getting a made-up answer.
    /// </summary>
    public IReadOnlyDictionary<Type, IScreen> ScreensInstances => throw new NotSupportedException();

    public IReadOnlyDictionary<Type, ScreenConfig> ScreenConfigs => throw new NotSupportedException();

    /// <summary>
    /// Derived from CurrentScreen on each read, so the two cannot disagree: no screen gives an
    /// empty collection, otherwise it holds that one.
    /// </summary>
    public IReadOnlyCollection<IScreen> ActiveScreens => CurrentScreen is null ? Array.Empty<IScreen>() : new[] { CurrentScreen };

    public Canvas Canvas => throw new NotSupportedException();

    public NavigationConfig Config => throw new NotSupportedException();

    public AsyncService Async => throw new NotSupportedException();

    public Task Initialize() => Task.CompletedTask;

    public void RegisterScreenController(IScreenController controller) => throw new NotSupportedException();

    public void UnRegisterScreenController(IScreenController controller) => throw new NotSupportedException();

    public Task WarmupScreen(Type type) => throw new NotSupportedException();

    public void ReleaseScreen(Type type) => throw new NotSupportedException();

    public bool IsScreenWarmedUp(Type type) => false;

    public IScreen GetScreen(Type type) => throw new NotSupportedException();

    public IScreen Push(Type type) => throw new NotSupportedException();

    public IScreen Push<TData>(Type type, TData data) => throw new NotSupportedException();

    public IScreen Replace(Type type) => throw new NotSupportedException();

    public IScreen Replace<TData>(Type type, TData data) => throw new NotSupportedException();

    public IScreen ReplaceTo(Type type) => throw new NotSupportedException();

    public IScreen ReplaceTo<TData>(Type type, TData data) => throw new NotSupportedException();

    public void Pop() => throw new NotSupportedException();

    public void PopAll() => throw new NotSupportedException();
}
