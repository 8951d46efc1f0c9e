/*
 * Builds the navigation setup that the navigation tests share: a host, a scene with a canvas,
 * screen templates, their configuration and one stack. The constructor works in a fixed order,
 * because the configuration needs the host's catalog and the stack needs the finished
 * configuration. Two records let tests check sequences: the journal receives the screens' own
 * callbacks, the event list the stack's state changes. Disposing the fixture disposes the host.
 */
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.TestKit;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Ui.Navigation;

/// <summary>A headless host with a canvas and one navigation stack over test screens.</summary>
public sealed class NavigationFixture : IDisposable
{
    /// <summary>
    /// Also the source of the known screen types. The tab screens have a template here but no
    /// default configuration, so a test must add them or can use them as unconfigured types.
    /// </summary>
    private static readonly Dictionary<string, Type> Templates = new()
    {
        ["ui/test/home"] = typeof(HomeScreen),
        ["ui/test/shop"] = typeof(ShopScreen),
        ["ui/test/lazy"] = typeof(LazyScreen),
        ["ui/test/popup"] = typeof(AnimatedPopup),
        ["ui/test/tabs"] = typeof(TabsScreen),
        ["ui/test/tab-a"] = typeof(TabA),
        ["ui/test/tab-b"] = typeof(TabB),
        ["ui/test/back"] = typeof(BackScreen),
    };

    /// <summary>
    /// The callback may change the default entries before the stack is built from them. Without
    /// initialization the stack is left unready, for tests of that state. The bind option covers
    /// entries the callback added with an unbound reference; each entry then needs a reference.
    /// </summary>
    public NavigationFixture(Action<List<ScreenConfig>>? configure = null, bool initialize = true, bool bind = false)
    {
        Host = new TestHost(TestHost.NoStartup);
        Host.Engine.Catalog.RegisterTemplates(new TestScreenTemplates(Templates));
        Scene = Host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("ui-test", _ => { }));
        Canvas = Scene.CreateObject("Canvas").AddComponent<Canvas>();
        var types = new KnownTypeRegistry();
        foreach (var type in Templates.Values)
        {
            types.Add(type);
        }

        var configs = new List<ScreenConfig>
        {
            Config("home", "ui/test/home", typeof(HomeScreen)),
            Config("shop", "ui/test/shop", typeof(ShopScreen)),
            Config("popup", "ui/test/popup", typeof(AnimatedPopup)),
            Config("lazy", "ui/test/lazy", typeof(LazyScreen), lazy: true),
            Config("back", "ui/test/back", typeof(BackScreen)),
        };
        configure?.Invoke(configs);
        if (bind)
        {
            foreach (var config in configs)
            {
                Host.Engine.Catalog.Bind(config.Reference!);
            }
        }
        DevLog = new DevLog(Host.Engine.Log);
        // Enables the navigation's tag so that its messages reach the host's log, where tests look
        // for them.
        DevLog.Tags[INavigation.TAG] = true;
        Navigation = new Orbfall.Ui.Navigation.Navigation(new NavigationConfig(configs), Canvas, new NavigationScreenFactory(), types, DevLog, Host.Engine.Async);
        // Subscribed before initialization, so no state change is missed. Entries look like
        // "HomeScreen:Blur".
        Navigation.ScreenStateChanged += e => Events.Add($"{e.ScreenType.Name}:{e.ScreenState}");
        if (initialize)
        {
            Host.RunUntilCompleted(Navigation.Initialize());
        }
    }

    public TestHost Host { get; }

    public Scene Scene { get; }

    public Canvas Canvas { get; }

    public DevLog DevLog { get; }

    public Orbfall.Ui.Navigation.Navigation Navigation { get; }

    public List<string> Journal { get; } = new();

    public List<string> Events { get; } = new();

    public ScreenConfig Config(string id, string key, Type type, bool lazy = false, params string[] children)
    {
        var config = new ScreenConfig(id, Host.Engine.Catalog.Bind(new ScreenReference(key)), SerializedType.Of(type));
        // No children are passed on as null, not as an empty array.
        config.Override(null, null, lazy, children.Length > 0 ? children : null);
        return config;
    }

    /// <summary>Gets a screen and hooks it to the shared journal.</summary>
    public T Screen<T>()
        where T : class, IScreen
    {
        var screen = Navigation.GetScreen<T>();
        // Only screens of the journal type can be hooked. A test that checks the journal has to
        // fetch its screens here before pushing them, or their callbacks are not recorded in it.
        if (screen is JournalScreen journal)
        {
            journal.Journal = Journal;
        }

        return screen;
    }

    /// <summary>
    /// Empties the two records but leaves stack and screens as they are, so a test can drop the
    /// noise of its setup.
    /// </summary>
    public void Clear()
    {
        Journal.Clear();
        Events.Clear();
    }

    public void Dispose() => Host.Dispose();
}
