/*
 * Tests copying one component's state onto another through GetCopyOf and AddComponent. The
 * constructor loads an empty scene into a fresh host, the tests create objects in it, and Dispose
 * tears the host down; xUnit builds a new instance per test, so no scene is shared. The nested
 * component types supply the cases: private state, a derived type and a setter that throws.
 */
using Orbfall.Core.Helpers;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Tests.Core.Helpers;

public class ComponentExtensionsTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly Scene _scene;

    public ComponentExtensionsTests()
        => _scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Copy", _ => { }));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void GetCopyOf_copies_declared_fields_and_properties_including_private_ones()
    {
        var source = _scene.CreateObject("Source").AddComponent<Settings>();
        source.Speed = 3.5f;
        source.SetSecret("hidden");
        source.Label = "copied";
        var target = _scene.CreateObject("Target").AddComponent<Settings>();

        var result = target.GetCopyOf(source);

        Assert.Same(target, result);
        Assert.Equal(3.5f, target.Speed);
        Assert.Equal("hidden", target.Secret);
        Assert.Equal("copied", target.Label);
        // The name belongs to the scene object, not to the component, so the copy must leave it
        // alone.
        Assert.Equal("Target", target.SceneObject.Name);
    }

    [Fact]
    public void GetCopyOf_between_different_types_returns_null_and_changes_nothing()
    {
        var source = _scene.CreateObject("Source").AddComponent<DerivedSettings>();
        source.Speed = 9f;
        var target = _scene.CreateObject("Target").AddComponent<Settings>();

        // A DerivedSettings could be assigned to Settings, yet the copy is refused: Speed stays 0
        // rather than becoming 9.
        Assert.Null(target.GetCopyOf<Settings>(source));
        Assert.Equal(0f, target.Speed);
    }

    [Fact]
    public void A_property_that_refuses_its_value_does_not_stop_the_copy()
    {
        var source = _scene.CreateObject("Source").AddComponent<Picky>();
        source.Count = 7;
        var target = _scene.CreateObject("Target").AddComponent<Picky>();

        // The Refused setter throws during this call; the exception must stay inside GetCopyOf,
        // and Count must still arrive.
        target.GetCopyOf(source);

        Assert.Equal(7, target.Count);
    }

    [Fact]
    public void AddComponent_adds_a_copy_rather_than_the_instance()
    {
        var source = _scene.CreateObject("Source").AddComponent<Settings>();
        source.Speed = 2f;
        var target = _scene.CreateObject("Target");

        var copy = ComponentExtensions.AddComponent(target, source);

        Assert.NotNull(copy);
        Assert.NotSame(source, copy);
        Assert.Same(target, copy!.SceneObject);
        Assert.Equal(2f, copy.Speed);
    }

    private class Settings : Component
    {
        /// <summary>
        /// Secret has no setter, so a copy can carry this value only by writing the private field
        /// itself.
        /// </summary>
        private string _secret = string.Empty;

        public float Speed { get; set; }

        public string Label = string.Empty;

        public string Secret => _secret;

        public void SetSecret(string secret) => _secret = secret;
    }

    private sealed class DerivedSettings : Settings
    {
    }

    private sealed class Picky : Component
    {
        public int Refused
        {
            get => 0;
            set => throw new InvalidOperationException("not copyable");
        }

        public int Count { get; set; }
    }
}
