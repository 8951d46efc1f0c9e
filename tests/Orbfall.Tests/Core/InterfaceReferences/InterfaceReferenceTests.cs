/*
 * Pins how an interface reference turns the object it holds into the interface, in a two-part form
 * (interface and object type) and a one-part form (interface alone). The two-part form stops
 * answering once its object is destroyed, while the one-part form keeps the answer it found until
 * UnderlyingValue is assigned again. A reference can also start from an id, which Resolve passes
 * to a lookup; the scene file test takes that route through the asset catalog. Each test has its
 * own host and scene, released in Dispose.
 */
using Orbfall.Core.Attributes;
using Orbfall.Core.InterfaceReferences;
using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Tests.Core.InterfaceReferences;

public class InterfaceReferenceTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly Scene _scene;

    public InterfaceReferenceTests()
        => _scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Refs", _ => { }));

    public interface IGreeter
    {
        string Greet();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Value_is_the_object_when_it_implements_the_interface_and_null_when_not()
    {
        var greeter = _scene.CreateObject("G").AddComponent<GreeterComponent>();
        var other = _scene.CreateObject("O").AddComponent<PlainComponent>();

        Assert.Same(greeter, new InterfaceReference<IGreeter, Component>(greeter).Value);
        // An object without the interface is no error when the reference is built; it shows as a
        // null Value.
        Assert.Null(new InterfaceReference<IGreeter, Component>(other).Value);
        Assert.Same(greeter, new InterfaceReference<IGreeter>(greeter).Value);
        Assert.Null(new InterfaceReference<IGreeter>(other).Value);
    }

    [Fact]
    public void Writing_a_plain_implementation_is_dropped_by_the_two_part_form_but_cached_by_the_one_part_form()
    {
        var plain = new PlainGreeter();
        // PlainGreeter is not a Component, so the two-part form has nowhere to hold it and the
        // write is lost without an exception. The one-part form keeps it as its cached answer,
        // which is why its UnderlyingValue stays null.
        var twoPart = new InterfaceReference<IGreeter, Component> { Value = plain };
        var onePart = new InterfaceReference<IGreeter> { Value = plain };

        Assert.Null(twoPart.UnderlyingValue);
        Assert.Null(twoPart.Value);
        Assert.Same(plain, onePart.Value);
        Assert.Null(onePart.UnderlyingValue);
    }

    [Fact]
    public void The_two_part_form_turns_null_once_its_object_is_destroyed()
    {
        var greeter = _scene.CreateObject("G").AddComponent<GreeterComponent>();
        var reference = new InterfaceReference<IGreeter, Component>(greeter);

        greeter.SceneObject.Destroy();
        // Destroy takes effect in the frame, so the reference is read after one has run.
        _host.RunFrames(1);

        Assert.Null(reference.Value);
    }

    [Fact]
    public void The_one_part_form_keeps_its_cached_answer_until_the_object_is_replaced()
    {
        var greeter = _scene.CreateObject("G").AddComponent<GreeterComponent>();
        var reference = new InterfaceReference<IGreeter>(greeter);
        // This read fills the cache. Without it, the first read would come after the destruction
        // and give null.
        Assert.Same(greeter, reference.Value);

        greeter.SceneObject.Destroy();
        _host.RunFrames(1);
        Assert.Same(greeter, reference.Value);

        // Assigning drops the cache even when the object is the same, and the new read then finds
        // it destroyed.
        reference.UnderlyingValue = greeter;
        Assert.Null(reference.Value);
    }

    [Fact]
    public void An_empty_read_is_not_cached()
    {
        var reference = new InterfaceReference<IGreeter>();
        // Nothing is held yet. If this null were remembered as the answer, the object assigned
        // below would stay hidden.
        Assert.Null(reference.Value);

        var greeter = _scene.CreateObject("G").AddComponent<GreeterComponent>();
        reference.UnderlyingValue = greeter;

        Assert.Same(greeter, reference.Value);
    }

    [Fact]
    public void Resolve_looks_the_id_up_and_reports_what_it_could_not_find()
    {
        var greeter = _scene.CreateObject("G").AddComponent<GreeterComponent>();
        var objects = new Dictionary<string, object> { ["greeter"] = greeter, ["scene-object"] = greeter.SceneObject };
        // Returns null for an unknown id, which Resolve reports as false.
        object? Lookup(string id) => objects.TryGetValue(id, out var found) ? found : null;

        var good = new InterfaceReference<IGreeter> { Id = "greeter" };
        Assert.True(good.Resolve(Lookup));
        Assert.Equal("hello", good.Value!.Greet());

        // Starts with a working object to show that a failed lookup clears it instead of leaving
        // an outdated target behind.
        var missing = new InterfaceReference<IGreeter>(greeter) { Id = "nobody" };
        Assert.False(missing.Resolve(Lookup));
        Assert.Null(missing.UnderlyingValue);

        // The id is found here, but a scene object is not an IGreeter, so this fails too.
        Assert.False(new InterfaceReference<IGreeter> { Id = "scene-object" }.Resolve(Lookup));
        // Without an id the lookup is not called at all; the lambda would throw if it were.
        Assert.False(new InterfaceReference<IGreeter>().Resolve(_ => throw new InvalidOperationException("not asked")));
    }

    [Fact]
    public void Dropdown_data_built_with_a_value_and_name_has_no_group()
    {
        var entry = new AdvancedDropdownData(3, "Three");

        Assert.Null(entry.Group);
        Assert.Equal(3, entry.Value);
        Assert.Equal("Three", entry.DisplayName);
        Assert.Equal("Tools", new AdvancedDropdownData(null, "None", "Tools").Group);
    }

    [Fact]
    public void Attributes_carry_their_settings()
    {
        // Built without an argument, so this reads the default of the optional parameter after it
        // has passed through the base constructor.
        Assert.True(new SampleIdAttribute().HasNone);
        Assert.Equal("IsEnabled", new ShowIfAttribute("IsEnabled").MemberName);
        Assert.Equal(typeof(IGreeter), new RequireInterfaceAttribute(typeof(IGreeter)).InterfaceType);
        var reference = new DropdownReferenceAttribute();
        Assert.Null(reference.Type);
        Assert.False(reference.Group);
    }

    /// <summary>
    /// The smallest concrete dropdown attribute: it forwards the flag to its base and offers no
    /// values.
    /// </summary>
    private sealed class SampleIdAttribute : DropdownAttribute
    {
        public SampleIdAttribute(bool hasNone = true)
            : base(hasNone)
        {
        }

        public override AdvancedDropdownData[]? GetDropdownValues() => null;
    }

    [Fact]
    public void A_scene_file_resolves_interface_references_by_id_and_logs_an_id_that_matches_nothing()
    {
        // A new Guid in the folder name keeps runs at the same time from sharing or deleting each
        // other's files.
        var root = Path.Combine(Path.GetTempPath(), "orbfall-refs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "levels"));
        // Short gives its id as a bare string and Long as an object with an Id, and both forms
        // must resolve. Missing names an id that does not exist, while NotAComponent names the
        // scene object Plain, which exists but does not implement the interface.
        File.WriteAllText(Path.Combine(root, "levels", "refs.json"), """
            { "objects": [
              { "name": "Greeter", "components": [ { "kind": "Greeter", "id": "greeter" } ] },
              { "name": "Plain", "id": "plain", "components": [ { "kind": "Plain" } ] },
              { "name": "Listener", "components": [
                { "kind": "Listener", "fields": { "Short": "greeter", "Long": { "Id": "greeter" }, "Missing": "nobody", "NotAComponent": "plain" } } ] } ] }
            """);
        try
        {
            var e = _host.Engine;
            var catalog = new AssetCatalogService(new ContentPaths(root), () => e.Textures, e.Scenes, e.Loop, e.Log);
            // The names registered here are the kinds used in the JSON, and they have to be known
            // before the scene is loaded.
            catalog.SceneFiles.RegisterComponent<GreeterComponent>("Greeter");
            catalog.SceneFiles.RegisterComponent<PlainComponent>("Plain");
            catalog.SceneFiles.RegisterComponent<ListenerComponent>("Listener");

            var handle = catalog.LoadSceneAsync("levels/refs");
            // The load is asynchronous, so a frame has to run before the handle's Result is read.
            _host.RunFrames(1);

            var listener = handle.Result!.FindFirst<ListenerComponent>()!;
            Assert.Equal("hello", listener.Short.Value!.Greet());
            Assert.Equal("hello", listener.Long.Value!.Greet());
            Assert.Null(listener.Missing.Value);
            Assert.Null(listener.NotAComponent.Value);
            var warnings = _host.Log.AtLeast(Engine.Platform.LogLevel.Warning).Select(entry => entry.Message).ToList();
            // Exactly two: the failing references log one warning each, and the resolved ones add
            // none. Each message names the component and member, so a wrong entry can be found in
            // the scene file.
            Assert.Equal(2, warnings.Count);
            Assert.Contains(warnings, m => m.Contains("Listener.Missing", StringComparison.Ordinal) && m.Contains("\"nobody\"", StringComparison.Ordinal));
            Assert.Contains(warnings, m => m.Contains("Listener.NotAComponent", StringComparison.Ordinal) && m.Contains("refs", StringComparison.Ordinal));
        }
        finally
        {
            // Runs after a failed assertion too, so no test folder is left in the temp directory.
            Directory.Delete(root, recursive: true);
        }
    }

    private sealed class GreeterComponent : Component, IGreeter
    {
        public string Greet() => "hello";
    }

    /// <summary>
    /// A component without the interface, used as the mismatch.
    /// </summary>
    private sealed class PlainComponent : Component
    {
    }

    /// <summary>
    /// Has the interface but is no component, the reverse of PlainComponent.
    /// </summary>
    private sealed class PlainGreeter : IGreeter
    {
        public string Greet() => "plain";
    }

    /// <summary>
    /// The property names equal the keys under "fields" in the JSON above and appear in the
    /// expected warnings, so renaming one means changing all three places.
    /// </summary>
    private sealed class ListenerComponent : Component
    {
        public InterfaceReference<IGreeter> Short { get; set; } = new();

        public InterfaceReference<IGreeter, Component> Long { get; set; } = new();

        public InterfaceReference<IGreeter> Missing { get; set; } = new();

        public InterfaceReference<IGreeter> NotAComponent { get; set; } = new();
    }
}
