/*
 * Checks how the asset catalogue turns a registered template into live scene objects, and when it
 * lets the template go again. Each test asks for the key "marker", runs a frame on the headless
 * host and only then reads the handle's Result. The builder, the marker component and the injector
 * all write to one shared journal, so the order of injecting and waking can be read from a single
 * list.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Tests.Content;

public sealed class TemplateInstantiationTests : IDisposable
{
    private readonly TempContent _content = new();
    private readonly List<string> _journal = new();
    private readonly Scene _scene;

    public TemplateInstantiationTests()
    {
        _scene = _content.Host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Test", _ => { }));
        // Registration happens once for each test, so the key "marker" is already taken when a
        // test body starts.
        _content.Catalog.RegisterTemplates(new MarkerTemplates(_journal));
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void An_instance_is_posed_in_the_world_under_its_parent_and_wakes_after_the_injector_ran()
    {
        var parent = _scene.CreateObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        _content.Catalog.Injector = new RecordingInjector(_journal);

        // The requested pose is in world space and replaces the template's own. With the parent at
        // x = 10, a position taken as local would put the object at x = 11, not 1.
        var handle = _content.Catalog.InstantiateAsync("marker", new Vector3(1f, 2f, 0f), 45f, parent);
        _content.Host.RunFrames(1);

        var obj = handle.Result!;
        Assert.Same(parent, obj.Parent);
        Assert.Equal(new Vector3(1f, 2f, 0f), obj.Transform.Position);
        Assert.Equal(45f, obj.Transform.Rotation, 3);
        Assert.Equal("Tip", obj.Children[0].Name);
        // Injection has to come first, or Awake would run on a component whose dependencies are
        // not yet set.
        Assert.Equal(new[] { "inject marker", "awake marker" }, _journal.Take(2));
    }

    /// <summary>
    /// The builder puts the root at x = 3 and the parent stands at x = 10. Read as a local pose
    /// that gives 10 + 3 = 13; read as a world pose it stays at 3.
    /// </summary>
    [Theory]
    [InlineData(false, 13f)]
    [InlineData(true, 3f)]
    public void The_template_pose_is_local_to_the_parent_unless_taken_as_world_space(bool worldSpace, float expectedX)
    {
        var parent = _scene.CreateObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);

        var handle = _content.Catalog.InstantiateAsync("marker", parent, worldSpace);
        _content.Host.RunFrames(1);

        Assert.Equal(expectedX, handle.Result!.Transform.Position.X, 3);
    }

    [Fact]
    public void Two_instances_are_separate_trees_and_releasing_both_frees_the_template()
    {
        var a = _content.Catalog.InstantiateAsync("marker");
        var b = _content.Catalog.InstantiateAsync("marker");
        _content.Host.RunFrames(1);

        Assert.NotSame(a.Result, b.Result);
        Assert.NotSame(a.Result!.GetComponent<Marker>(), b.Result!.GetComponent<Marker>());
        Assert.True(_content.Catalog.IsLoaded<SceneTemplate>("marker"));

        // One instance is released through its object and the other through its handle, and both
        // routes must count. After the first, the second instance still holds the template, so it
        // stays loaded.
        Assert.True(_content.Catalog.ReleaseInstance(a.Result));
        Assert.True(_content.Catalog.IsLoaded<SceneTemplate>("marker"));
        b.Release();
        // The scene and the handles are checked only after a frame has run on the released
        // instances.
        _content.Host.RunFrames(1);

        Assert.True(a.Result is null && !a.IsValid);
        Assert.False(_content.Catalog.IsLoaded<SceneTemplate>("marker"));
        Assert.Empty(_scene.RootObjects);
    }

    [Fact]
    public void An_instance_destroyed_by_other_means_gives_its_hold_on_the_template_back()
    {
        var handle = _content.Catalog.InstantiateAsync("marker");
        _content.Host.RunFrames(1);

        // Destroy does not go through the catalogue, so the handle and the hold on the template
        // have to be given up in response to the object's end, by the next frame.
        handle.Result!.Destroy();
        _content.Host.RunFrames(1);

        Assert.False(handle.IsValid);
        Assert.False(_content.Catalog.IsLoaded<SceneTemplate>("marker"));
    }

    [Fact]
    public void A_loaded_template_keeps_its_identity_and_its_prototype_never_wakes()
    {
        var first = _content.Catalog.LoadAsync<SceneTemplate>("marker");
        var second = _content.Catalog.LoadAsync<SceneTemplate>("marker");
        _content.Host.RunFrames(1);

        Assert.Same(first.Result, second.Result);
        var prototype = first.Result!.Prototype;
        Assert.NotNull(prototype.GetComponent<Marker>());
        // The prototype is inactive in the hierarchy, which is why its marker has written nothing
        // to the journal although a frame has run.
        Assert.False(prototype.ActiveInHierarchy);
        Assert.Empty(_journal);

        // This overload takes a loaded template and returns the object itself. No frame is run
        // before the journal is checked, so the copy wakes inside the call.
        var copy = _content.Catalog.Instantiate(first.Result, new Vector3(5f, 0f, 0f), 0f);
        Assert.NotSame(prototype, copy);
        Assert.Equal(new[] { "awake marker" }, _journal);
    }

    [Fact]
    public void A_template_loaded_as_a_scene_object_is_its_prototype_on_the_same_load()
    {
        var template = _content.Catalog.LoadAsync<SceneTemplate>("marker");
        // Both requests share one load under two types, and each handle holds it separately.
        // Releasing the template handle alone must leave it loaded, or the other handle's object
        // would vanish. No frame is needed after these releases, unlike those of instances.
        var asObject = _content.Catalog.LoadAsync<SceneObject>("marker");
        _content.Host.RunFrames(1);

        Assert.Same(template.Result!.Prototype, asObject.Result);
        template.Release();
        Assert.True(_content.Catalog.IsLoaded<SceneTemplate>("marker"));
        asObject.Release();
        Assert.False(_content.Catalog.IsLoaded<SceneTemplate>("marker"));
        Assert.True(asObject.Result is null);
    }

    [Fact]
    public void A_loaded_template_serves_the_container_which_injects_its_copy_before_it_wakes()
    {
        var template = _content.Catalog.LoadAsync<SceneTemplate>("marker");
        _content.Host.RunFrames(1);
        var container = new Orbfall.Engine.Injection.DiContainer { ObjectScene = _scene };
        // The bound list fills the parameter of Marker.Construct. It is the same list that Awake
        // writes to, so both entries land in one order.
        container.BindInstance(_journal);

        var copy = container.InstantiateTemplate<Marker>(template.Result!);

        Assert.Equal("marker", ((Orbfall.Engine.Injection.ISceneTemplate)template.Result!).Name);
        Assert.Contains(copy.SceneObject, _scene.RootObjects);
        Assert.NotSame(template.Result!.Prototype, copy.SceneObject);
        Assert.Equal("Tip", copy.SceneObject.Children[0].Name);
        Assert.Equal(new[] { "construct marker", "awake marker" }, _journal);
    }

    [Fact]
    public void Registering_a_key_twice_from_different_builders_is_refused()
    {
        // The constructor has registered this key with another builder instance, so the second
        // registration must throw and name the key.
        var error = Assert.Throws<InvalidOperationException>(() => _content.Catalog.RegisterTemplates(new MarkerTemplates(_journal)));
        Assert.Contains("marker", error.Message);
    }

    private sealed class MarkerTemplates : ITemplateBuilder
    {
        private readonly List<string> _journal;

        public MarkerTemplates(List<string> journal) => _journal = journal;

        public IReadOnlyList<string> Keys { get; } = new[] { "marker" };

        /// <summary>
        /// The root's name is not set here, yet the tests read "marker" from it: it arrives already
        /// named after the key.
        /// </summary>
        public void Build(string key, SceneObject root)
        {
            root.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
            root.AddComponent(new Marker { Journal = _journal });
            root.CreateChild("Tip");
        }
    }

    private sealed class Marker : Component
    {
        public List<string> Journal { get; init; } = new();

        /// <summary>
        /// Called by the container when it injects the copy. The catalogue tests without a
        /// container see no "construct" entry.
        /// </summary>
        public void Construct(List<string> journal) => journal.Add($"construct {Name}");

        protected override void Awake() => Journal.Add($"awake {Name}");
    }

    private sealed class RecordingInjector : IInstanceInjector
    {
        private readonly List<string> _journal;

        public RecordingInjector(List<string> journal) => _journal = journal;

        public void Inject(SceneObject root) => _journal.Add($"inject {root.Name}");
    }
}
