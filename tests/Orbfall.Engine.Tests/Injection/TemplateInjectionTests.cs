/*
 * Checks that components made through a DiContainer have their dependencies before they wake,
 * whether they come from a template or from a binding that makes a new object. Both tests set
 * ObjectScene first, which tells the container where to put the objects. The Injected component
 * exposes its greeter and the one it had at Awake, and the second value proves the order.
 */
using Orbfall.Engine.Injection;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Injection;

public sealed class TemplateInjectionTests
{
    [Fact]
    public void Every_component_of_an_instantiated_template_is_injected_before_it_wakes()
    {
        using var host = new TestHost(TestHost.NoStartup);
        var scene = host.Engine.Scenes.LoadScene(new Orbfall.Engine.Scenes.DelegateSceneBuilder("Board", _ => { }));
        var container = new DiContainer { ObjectScene = scene };
        container.Bind<IGreeter>().To<EnglishGreeter>();
        var template = new DelegateSceneTemplate("Piece", (s, parent) =>
        {
            var root = s.CreateObject("Piece", parent);
            root.AddComponent<Injected>();
            var hidden = root.CreateChild("Hidden");
            // The child is switched off before it gets its component, so injection must also reach
            // objects that are not active.
            hidden.SetActive(false);
            hidden.AddComponent<Injected>();
            root.CreateChild("Model").AddComponent<Injected>();
            return root;
        });

        var copy = container.InstantiateTemplate(template);
        var components = new List<Injected>();
        // Inactive children are included, so the count is three: root, "Hidden" and "Model".
        copy.GetComponentsInChildren(components, includeInactive: true);

        Assert.Equal(3, components.Count);
        Assert.All(components, c => Assert.IsType<EnglishGreeter>(c.Greeter));
        Assert.IsType<EnglishGreeter>(copy.GetComponent<Injected>()!.GreeterAtAwake);
        Assert.Null(copy.Parent);
        Assert.Contains(copy, scene.RootObjects);
        host.RunFrames(1);
        // After a frame the copy is still the only root, so instantiating leaves no helper object
        // behind in the scene.
        Assert.Equal(new[] { "Piece" }, scene.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void A_new_component_on_a_new_object_is_injected_before_it_wakes()
    {
        using var host = new TestHost(TestHost.NoStartup);
        var container = new DiContainer { ObjectScene = host.Engine.Scenes.Persistent };
        container.Bind<IGreeter>().To<FrenchGreeter>();
        container.BindSelf<Injected>().FromNewComponentOnNewObject("Pool").NonLazy();

        // Start creates the NonLazy component, and the Resolve below then reads it back.
        container.Start();

        var component = container.Resolve<Injected>();
        Assert.Equal("Pool", component.SceneObject.Name);
        Assert.True(component.SceneObject.ActiveInHierarchy);
        Assert.IsType<FrenchGreeter>(component.GreeterAtAwake);
    }
}
