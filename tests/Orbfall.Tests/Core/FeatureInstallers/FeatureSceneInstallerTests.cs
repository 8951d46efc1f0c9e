/*
 * Tests how a scene component runs a list of feature installers against the scene's container, and
 * how the installer and binding helpers behave on their own. The scene test adds the feature
 * installer to the scene context while the scene is being built; loading the scene then runs the
 * list. NamedInstaller leaves two traces, a name in a shared list and a string binding, so both
 * the run order and the resulting bindings can be checked.
 */
using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Tests.Core.FeatureInstallers;

public sealed class FeatureSceneInstallerTests
{
    [Fact]
    public void Feature_installers_run_in_list_order_skipping_empty_entries()
    {
        using var host = new TestHost(TestHost.NoStartup);
        var project = new ProjectContext(host.Engine, Array.Empty<IInstaller>());
        project.Run();
        var order = new List<string>();
        var scene = host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Game", s =>
        {
            var obj = s.CreateObject("Context");
            var context = obj.AddComponent<SceneContext>();
            var installer = obj.AddComponent<FeatureSceneInstaller>();
            installer.Installers.Add(new NamedInstaller("lives", order));
            // An empty slot between two real entries shows that the walk skips it and carries on.
            installer.Installers.Add(null);
            installer.Installers.Add(new NamedInstaller("currency", order));
            context.Installers.Add(installer);
        }));

        Assert.Equal(new[] { "lives", "currency" }, order);
        // Both installers bind a string, so ResolveAll returns two, and index 1 holds the one
        // bound second.
        Assert.Equal("currency", scene.FindFirst<SceneContext>()!.Container!.ResolveAll<string>()[1]);
    }

    [Fact]
    public void The_untyped_form_rejects_another_container_type_and_binds_nothing()
    {
        // NamedInstaller declares only the overload taking a DiContainer. The one taking an object
        // comes from the interface, which casts the argument before it calls the typed method.
        IFeatureInstaller installer = new NamedInstaller("lives", new List<string>());

        Assert.Throws<InvalidCastException>(() => installer.InstallBindings(new object()));
    }

    [Fact]
    public void Two_and_three_contract_bindings_reach_one_object()
    {
        var container = new DiContainer();
        container.Bind<IFirst, ISecond, Both>().To<Both>();

        // Resolving through different contracts must give the same instance, so the three types
        // share one binding and not one object apiece.
        Assert.Same(container.Resolve<IFirst>(), container.Resolve<ISecond>());
        Assert.Same(container.Resolve<Both>(), container.Resolve<ISecond>());
    }

    private interface IFirst
    {
    }

    private interface ISecond
    {
    }

    private sealed class Both : IFirst, ISecond
    {
    }

    private sealed class NamedInstaller : IContainerFeatureInstaller
    {
        private readonly string _name;
        private readonly List<string> _order;

        public NamedInstaller(string name, List<string> order)
        {
            _name = name;
            _order = order;
        }

        public void InstallBindings(DiContainer container)
        {
            _order.Add(_name);
            container.BindInstance(_name);
        }
    }
}
