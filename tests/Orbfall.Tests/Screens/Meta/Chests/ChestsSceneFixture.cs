/*
 * Starts the app on a test host, loads the chest or the piggy bank scene and hands its flow,
 * navigation and container to the tests. The scene is registered before it is loaded by name, and
 * the constructor returns only once the navigation stack exists, which the Navigation property
 * counts on.
 */
using Orbfall.App;
using Orbfall.Debug.Scenes.Chests;
using Orbfall.Engine.Injection;
using Orbfall.TestKit;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Meta.Chests;

/// <summary>The level chest's or the piggy bank's development scene on a headless host, its round left to the test.</summary>
internal sealed class ChestsSceneFixture : IDisposable
{
    public ChestsSceneFixture(bool isPiggy)
    {
        Host = new TestHost(new OrbfallStartup(null));
        Host.Engine.Scenes.Register(new ChestsSceneBuilder(Host.Engine, isPiggy));
        Host.Engine.Scenes.LoadScene(isPiggy ? ChestsSceneBuilder.PiggyName : ChestsSceneBuilder.ChestName);
        // Switched off before RunUntil runs any frames, so the scene's own round does not act
        // ahead of the test.
        Flow.AutoPlay = false;
        Host.RunUntil(() => Flow.Navigation is not null, "the scene's stack and buttons");
    }

    public TestHost Host { get; }

    public ChestsSceneFlow Flow => Host.Engine.Scenes.FindFirst<ChestsSceneFlow>()!;

    public INavigation Navigation => Flow.Navigation!;

    public DiContainer Container => Host.Engine.Scenes.FindFirst<SceneContext>()!.Container!;

    public T Resolve<T>() => Container.Resolve<T>();

    public T Focused<T>()
        where T : class, IScreen
    {
        Host.RunUntil(() => Navigation.CurrentScreen is T { State: ScreenState.Focus }, typeof(T).Name + " focused");
        return (T)Navigation.CurrentScreen!;
    }

    public void Dispose() => Host.Dispose();
}
