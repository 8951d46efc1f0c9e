using Orbfall.App;
using Orbfall.Debug.Scenes.Home;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Preferences;
using Orbfall.Screens.Meta.Home;
using Orbfall.TestKit;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Meta;

/// <summary>The home development scene on a headless host, waited until its first home visit ran the meta queue.</summary>
internal sealed class HomeSceneFixture : IDisposable
{
    public HomeSceneFixture(MemoryPreferences? preferences = null, Action<TestHost>? beforeScene = null)
    {
        // In place of the bootstrap, which would load the game scene over it.
        Host = new TestHost(new OrbfallStartup(HomeSceneBuilder.Name), preferences: preferences);
        beforeScene?.Invoke(Host);
        Host.Engine.Scenes.LoadScene(HomeSceneBuilder.Name);
        Host.RunUntil(() => Flow?.HomeVisits == 1, "the first home visit");
        Host.RunUntil(() => Home.CanvasGroup!.Alpha >= 1f, "the home screen faded in");
    }

    public TestHost Host { get; }

    public HomeSceneFlow? Flow => Host.Engine.Scenes.FindFirst<HomeSceneFlow>();

    public INavigation Navigation => Flow!.Navigation!;

    public HomeScreen Home => Navigation.GetScreen<HomeScreen>();

    public MainTab Main => Home.GetTab<MainTab>()!;

    public DiContainer Container => Host.Engine.Scenes.FindFirst<SceneContext>()!.Container!;

    public T Resolve<T>() => Container.Resolve<T>();

    public void WaitFocused<T>()
        where T : IScreen
        => Host.RunUntil(() => Navigation.CurrentScreen is T { State: ScreenState.Focus }, typeof(T).Name + " focused");

    public void Dispose() => Host.Dispose();
}
