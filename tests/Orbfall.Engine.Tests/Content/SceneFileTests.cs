/*
 * Builds scenes from JSON level files and compares the result with the text. Most tests start from
 * the shared Level text, write it as it is or with one piece replaced, and run one frame to load
 * it. Pointer, a component registered under its kind name, has a field of each type that needs
 * converting: references, colour, vector and number. Failed loads are checked for the file, object
 * path and field that the error names, and released ones for what they unload.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Tests.Content;

public sealed class SceneFileTests : IDisposable
{
    /// <summary>
    /// Holds references in both directions: Board's Pointer names "cup", which comes later in the
    /// text, and Cup's Pointer names the component id "pointer". Tests replace exact pieces of this
    /// text, so a change in its wording or spacing must be matched there.
    /// </summary>
    private const string Level = """
        {
          "objects": [
            { "name": "Board", "id": "board", "tag": "Board", "layer": 3,
              "transform": { "position": [1, 2], "rotation": 90, "scale": 2 },
              "components": [ { "kind": "Pointer", "id": "pointer", "fields": {
                  "Target": "cup", "TargetObject": "board", "Tint": "#FF800040", "Offset": [0.5, -1], "Strength": 2.5 } } ],
              "children": [
                { "name": "Cup", "id": "cup", "components": [ { "kind": "Pointer", "fields": { "Target": "pointer" } } ] },
                { "name": "Lid", "active": false, "transform": { "position": [0, 1, 0] } }
              ] },
            { "name": "Camera", "components": [ { "kind": "Camera", "fields": { "OrthographicSize": 9.6 } } ] }
          ]
        }
        """;

    private readonly TempContent _content = new();

    /// <summary>
    /// A scene file names components by kind, so Pointer must be registered before a level that
    /// uses it is loaded.
    /// </summary>
    public SceneFileTests() => _content.Catalog.SceneFiles.RegisterComponent<Pointer>("Pointer");

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_scene_file_builds_its_tree_in_order_with_poses_fields_and_references_resolved()
    {
        _content.Write("levels/level_001.json", Level);

        var handle = _content.Catalog.LoadSceneAsync("levels/level_001");
        _content.Host.RunFrames(1);

        var scene = handle.Result!;
        Assert.Equal(new[] { "Board", "Camera" }, scene.RootObjects.Select(o => o.Name));
        var board = scene.RootObjects[0];
        Assert.Equal(new[] { "Cup", "Lid" }, board.Children.Select(o => o.Name));
        Assert.Equal(("Board", 3), (board.Tag, board.Layer));
        // The file gives two numbers for the position, and z becomes 0. The single scale value 2
        // is likewise spread over all three axes.
        Assert.Equal(new Vector3(1f, 2f, 0f), board.Transform.LocalPosition);
        Assert.Equal(90f, board.Transform.LocalRotation);
        Assert.Equal(new Vector3(2f), board.Transform.LocalScale);
        Assert.False(board.Children[1].ActiveSelf);

        var pointer = board.GetComponent<Pointer>()!;
        var cup = board.Children[0];
        // The id "cup" belongs to an object, but the field wants a Pointer, so the reference
        // resolves to that object's Pointer component.
        Assert.Same(cup.GetComponent<Pointer>(), pointer.Target);
        Assert.Same(board, pointer.TargetObject);
        // Here the id belongs to the component itself. The two Pointers refer to each other, so
        // references cannot be resolved in one pass down the tree.
        Assert.Same(pointer, cup.GetComponent<Pointer>()!.Target);
        // The colour text is read as red, green, blue, alpha: FF, 80, 00, 40 in hex are 255, 128,
        // 0, 64.
        Assert.Equal(new Color(255, 128, 0, 64), pointer.Tint);
        Assert.Equal(new Vector2(0.5f, -1f), pointer.Offset);
        Assert.Equal(2.5f, pointer.Strength);

        // Fields were read before the first Awake, so a component sees its references there.
        Assert.True(pointer.TargetKnownOnAwake);
        Assert.Equal(9.6f, scene.RootObjects[1].GetComponent<Camera>()!.OrthographicSize, 3);
    }

    [Fact]
    public void Releasing_the_scene_handle_unloads_the_scene()
    {
        _content.Write("levels/level_001.json", Level);
        var handle = _content.Catalog.LoadSceneAsync("levels/level_001");
        _content.Host.RunFrames(1);
        var scene = handle.Result!;

        // The handle owns the scene: releasing it unloads the scene and also lets go of the
        // SceneFile it was built from.
        handle.Release();

        Assert.False(scene.IsLoaded);
        Assert.False(_content.Catalog.IsLoaded<SceneFile>("levels/level_001"));
    }

    [Fact]
    public void A_broken_reference_fails_naming_the_file_the_object_the_field_and_the_id()
    {
        // Matches just Board's reference, since Cup's own Target has another value. No object or
        // component has the id "cupp".
        _content.Write("levels/broken.json", Level.Replace("\"Target\": \"cup\"", "\"Target\": \"cupp\""));

        var handle = _content.Catalog.LoadSceneAsync("levels/broken");
        _content.Host.RunFrames(1);

        var error = Assert.IsType<SceneFileException>(handle.Error);
        Assert.Equal("levels/broken.json", error.File);
        Assert.Equal("Board", error.ObjectPath);
        Assert.Equal("Pointer.Target", error.Field);
        Assert.Contains("\"cupp\"", error.Message);
        Assert.Contains(_content.Host.Log.Entries, e => e.Message.Contains("levels/broken.json") && e.Message.Contains("cupp"));

        // Nothing of the failed file is left awake in any scene.
        Assert.Null(_content.Host.Engine.Scenes.FindFirst<Pointer>(includeInactive: true));
        // The scene must not stay registered under its key either.
        Assert.Null(_content.Host.Engine.Scenes.GetScene("levels/broken"));
    }

    /// <summary>
    /// Each case swaps one piece of Level for a wrong one. The object path joins names with
    /// slashes, as in Board/Cup; an object without a name is given by its place instead, so the
    /// misspelt Lid becomes Board/children[1]. Component fields are named with their kind, as in
    /// Pointer.Tint.
    /// </summary>
    [Theory]
    [InlineData("\"kind\": \"Camera\"", "\"kind\": \"Kamera\"", "Camera", "components[0].kind", "Kamera")]
    [InlineData("\"Strength\": 2.5", "\"Strenght\": 2.5", "Board", "Pointer.Strenght", "Strenght")]
    [InlineData("\"Strength\": 2.5", "\"Strength\": \"strong\"", "Board", "Pointer.Strength", "strong")]
    [InlineData("\"Tint\": \"#FF800040\"", "\"Tint\": \"orange\"", "Board", "Pointer.Tint", "#RRGGBB")]
    [InlineData("\"layer\": 3", "\"layer\": 40", "Board", "layer", "40")]
    [InlineData("\"position\": [1, 2]", "\"position\": [1]", "Board", "transform.position", "numbers")]
    [InlineData("{ \"name\": \"Cup\", \"id\": \"cup\"", "{ \"name\": \"Cup\", \"id\": \"board\"", "Board/Cup", "id", "used twice")]
    [InlineData("\"name\": \"Lid\"", "\"nmae\": \"Lid\"", "Board/children[1]", "name", "missing")]
    public void A_wrong_scene_file_fails_naming_the_object_and_field(string find, string replace, string objectPath, string field, string named)
    {
        var text = Level;
        // Replace returns the text unchanged when nothing matches, so without this check an
        // outdated search text would load a valid level and hide the real cause.
        Assert.Contains(find, text);
        _content.Write("levels/wrong.json", text.Replace(find, replace));

        var handle = _content.Catalog.LoadSceneAsync("levels/wrong");
        _content.Host.RunFrames(1);

        var error = Assert.IsType<SceneFileException>(handle.Error);
        Assert.Equal(("levels/wrong.json", objectPath, field), (error.File, error.ObjectPath, error.Field));
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void A_sprite_field_is_read_by_its_key_from_the_sprite_tables()
    {
        // The table cuts the sprite "dot" out of sheet.png. The scene file names just the sprite,
        // and its rectangle, pivot, border and texture follow from this table.
        _content.Write("art/sheet.json", """
            { "texture": "sheet.png", "width": 4, "height": 4, "pixelsPerUnit": 2,
              "sprites": [ { "name": "dot", "x": 1, "y": 1, "w": 2, "h": 2, "pivot": [0.5, 0], "border": [1, 0, 1, 0] } ] }
            """);
        // The picture has to be a real one here, because loading the sprite also loads its
        // texture.
        File.WriteAllBytes(Path.Combine(_content.Root, "art", "sheet.png"), TinyPng);
        _content.Write("levels/sprites.json", """
            { "objects": [ { "name": "Dot", "components": [ { "kind": "SpriteRenderer", "fields": { "Sprite": "dot" } } ] } ] }
            """);

        var handle = _content.Catalog.LoadSceneAsync("levels/sprites");
        _content.Host.RunFrames(1);

        var sprite = handle.Result!.RootObjects[0].GetComponent<SpriteRenderer>()!.Sprite!;
        Assert.Equal(new Rectangle(1, 1, 2, 2), sprite.Rect);
        Assert.Equal(new Vector2(0.5f, 0f), sprite.Pivot);
        Assert.Equal(new Vector4(1, 0, 1, 0), sprite.Border);
        Assert.Equal((4, 4), (sprite.Texture.Width, sprite.Texture.Height));

        // The test asked for nothing but the scene; the texture came in through the sprite, so
        // releasing the scene must free it along the same chain.
        handle.Release();
        Assert.False(_content.Catalog.IsLoaded<Texture>("sheet"));
    }

    // A 4×4 transparent PNG.
    private static readonly byte[] TinyPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAQAAAAECAYAAACp8Z5+AAAADElEQVR4nGNgoBwAAABEAAHX40j9AAAAAElFTkSuQmCC");

    public sealed class Pointer : Component
    {
        public Pointer? Target { get; set; }

        public SceneObject? TargetObject { get; set; }

        public Color Tint { get; set; }

        public Vector2 Offset { get; set; }

        public float Strength { get; set; }

        public bool TargetKnownOnAwake { get; private set; }

        /// <summary>
        /// Records whether Target was already set when Awake ran; checking Target after the load
        /// could not show that order.
        /// </summary>
        protected override void Awake() => TargetKnownOnAwake = Target is not null;
    }
}
