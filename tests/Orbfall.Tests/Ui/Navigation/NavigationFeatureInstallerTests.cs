/*
 * Checks how navigation stacks are separated by nested injection containers. The same installer
 * runs in a project container, a game container below it and a tutorial container below that, the
 * last with a stack id. Resolving from each level shows which stack is seen there.
 */
using Orbfall.Core.Json;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Ui;
using Orbfall.TestKit;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Ui.Navigation;

public sealed class NavigationFeatureInstallerTests
{
    [Fact]
    public void A_child_container_shadows_the_parents_stack_and_the_tutorial_stack_is_bound_by_its_id()
    {
        using var host = new TestHost(TestHost.NoStartup);
        var scene = host.Engine.Scenes.LoadScene(new Orbfall.Engine.Scenes.DelegateSceneBuilder("stacks", _ => { }));
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        var types = new KnownTypeRegistry();
        var project = new DiContainer();
        // Bound in the project container only, so what the lower containers need of these comes
        // through their parents.
        project.BindInstance(host.Engine.Async);
        project.Bind<Orbfall.Engine.Platform.IEngineLog>().FromInstance(host.Engine.Log);
        new NavigationFeatureInstaller(new NavigationConfig(), () => canvas, types).InstallBindings(project);
        var game = project.CreateSubContainer();
        new NavigationFeatureInstaller(new NavigationConfig(), () => canvas, types).InstallBindings(game);
        var tutorials = game.CreateSubContainer();
        new NavigationFeatureInstaller(new NavigationConfig(), () => canvas, types, NavigationStackIds.Tutorials).InstallBindings(tutorials);
        // Parents are started before children, and nothing is resolved until all three have
        // started.
        project.Start();
        game.Start();
        tutorials.Start();

        var application = project.Resolve<INavigation>();
        var gameStack = game.Resolve<INavigation>();
        var tutorialStack = tutorials.ResolveId<INavigation>(NavigationStackIds.Tutorials);

        Assert.NotSame(application, gameStack);
        Assert.NotSame(gameStack, tutorialStack);
        // The tutorial stack is bound only under its id, so a request without an id passes up to
        // the game's stack.
        Assert.Same(gameStack, tutorials.Resolve<INavigation>());
    }
}
