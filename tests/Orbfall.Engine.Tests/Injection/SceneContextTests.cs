/*
 * Checks how a SceneContext sets up the container of a scene: the order its installers run in, the
 * container it takes as parent, and when components are injected and bound objects run and
 * disposed. Each test first starts a project through StartProject, then loads a scene built inline
 * by a DelegateSceneBuilder. Installer wraps a delegate, so a binding step can also write to a
 * list that the test compares afterwards.
 */
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Injection;

public sealed class SceneContextTests
{
    [Fact]
    public void A_loaded_scene_runs_its_installers_injects_its_components_and_ticks_until_unloaded()
    {
        using var host = new TestHost(TestHost.NoStartup);
        var project = StartProject(host, c => c.Bind<IGreeter>().To<EnglishGreeter>());
        var order = new List<string>();
        Injected? component = null;
        var scene = host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Game", s =>
        {
            var context = s.CreateObject("Context").AddComponent<SceneContext>();
            context.Installers.Add(new Installer(c => order.Add("first")));
            // An empty slot in the installer list must be passed over without stopping the
            // installers after it, which is why "second" is still expected.
            context.Installers.Add(null);
            context.Installers.Add(new Installer(c => { order.Add("second"); c.BindInterfacesAndSelfTo<Ticker>(); }));
            component = s.CreateObject("View").AddComponent<Injected>();
        }));
        var sceneContainer = scene.FindFirst<SceneContext>()!.Container!;
        // The ticker is fetched while the scene is loaded, because its call list is read only
        // after the unload.
        var ticker = sceneContainer.Resolve<Ticker>();

        host.RunFrames(1);
        host.Engine.Scenes.UnloadScene(scene);
        // A frame after the unload would add another fixed, tick and late if the scene's kernel
        // were still running.
        host.RunFrames(1);

        Assert.Equal(new[] { "first", "second" }, order);
        Assert.IsType<EnglishGreeter>(component!.Greeter);
        Assert.Same(project.Container, sceneContainer.Parent);
        Assert.Equal(new[] { "init", "fixed", "tick", "late", "dispose" }, ticker.Calls);
    }

    [Fact]
    public void Loads_prepared_back_to_back_each_keep_their_own_parent_and_extra_bindings()
    {
        using var host = new TestHost(TestHost.NoStartup);
        var project = StartProject(host, _ => { });
        var gameA = project.Container.CreateSubContainer();
        var gameB = project.Container.CreateSubContainer();
        var order = new List<string>();
        host.Engine.Scenes.Register(new DelegateSceneBuilder("Level", s =>
            s.CreateObject("Context").AddComponent<SceneContext>().Installers.Add(new Installer(_ => order.Add("own")))));

        // Both settings are prepared for the same scene name before any load. The loads take them
        // in turn: the first gets gameA, the second gameB, and the third finds none left and falls
        // back to the project container.
        project.ProjectKernel.PrepareScene("Level", new SceneContextSettings(gameA, _ => order.Add("early A"), _ => order.Add("late A")));
        project.ProjectKernel.PrepareScene("Level", new SceneContextSettings(gameB, _ => order.Add("early B")));
        var first = host.Engine.Scenes.LoadScene("Level", LoadSceneMode.Additive);
        var second = host.Engine.Scenes.LoadScene("Level", LoadSceneMode.Additive);
        var third = host.Engine.Scenes.LoadScene("Level", LoadSceneMode.Additive);

        Assert.Same(gameA, first.FindFirst<SceneContext>()!.Container!.Parent);
        Assert.Same(gameB, second.FindFirst<SceneContext>()!.Container!.Parent);
        Assert.Same(project.Container, third.FindFirst<SceneContext>()!.Container!.Parent);
        // Early bindings run before the scene's own installers and late ones after them. The first
        // load adds "early A", "own", "late A", the second "early B", "own", and the third just
        // "own".
        Assert.Equal(new[] { "early A", "own", "late A", "early B", "own", "own" }, order);
    }

    [Fact]
    public void A_context_that_does_not_run_itself_runs_by_hand_once()
    {
        using var host = new TestHost(TestHost.NoStartup);
        StartProject(host, c => c.Bind<IGreeter>().To<FrenchGreeter>());
        var scene = host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Bootstrap", s =>
        {
            // With AutoRun off, loading the scene leaves Container null and the components without
            // injection until Run is called.
            s.CreateObject("Context").AddComponent<SceneContext>().AutoRun = false;
            s.CreateObject("View").AddComponent<Injected>();
        }));
        var context = scene.FindFirst<SceneContext>()!;
        Assert.Null(context.Container);

        context.Run();

        Assert.IsType<FrenchGreeter>(scene.FindFirst<Injected>()!.Greeter);
        // A context can run only once, so a second call must throw instead of building another
        // container.
        Assert.Throws<ContainerAssertionException>(context.Run);
    }

    /// <summary>
    /// Returns a project that has already run, so a scene loaded afterwards finds its container
    /// ready to act as parent.
    /// </summary>
    private static ProjectContext StartProject(TestHost host, Action<DiContainer> install)
    {
        var project = new ProjectContext(host.Engine, new IInstaller[] { new Installer(install) });
        project.Run();
        return project;
    }

    private sealed class Installer : IInstaller
    {
        private readonly Action<DiContainer> _install;

        public Installer(Action<DiContainer> install) => _install = install;

        public void InstallBindings(DiContainer container) => _install(container);
    }
}
