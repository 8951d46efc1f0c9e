/*
 * Feeds damaged level files, out-of-range component fields and bad sprite tables to the content
 * code. A level file that cannot be understood fails its handle and leaves no scene behind. An
 * out-of-range field or scale is replaced and the rest still loads, while a sprite with a bad
 * rectangle is dropped. In each case the log names the file and what was wrong in it.
 */
using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Tests.Content;

/// <summary>Damaged level and scene files and out-of-range values: refused or replaced with a line naming file and field, never a hang.</summary>
public sealed class ContentDamageTests : IDisposable
{
    private readonly TempContent _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Whitespace, a lone byte order mark and zero bytes count as empty rather than as bad JSON.
    /// Valid JSON that is not an object gets its own message, and a bad list entry is named by its
    /// index, as in objects[0].
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("   \n\t  ", "empty")]
    [InlineData("\uFEFF", "empty")]
    [InlineData("\0\0\0\0", "empty")]
    [InlineData("null", "not an object")]
    [InlineData("[]", "not an object")]
    [InlineData("42", "not an object")]
    [InlineData("{", "not valid JSON")]
    [InlineData("{\"objects\": [", "not valid JSON")]
    [InlineData("{\"objects\": 5}", "objects")]
    [InlineData("{\"objects\": [null]}", "objects[0]")]
    public void A_damaged_level_file_is_refused_with_a_line_naming_it_and_the_load_ends(string text, string expected)
    {
        _content.Write("levels/bad.json", text);

        var handle = _content.Catalog.LoadSceneAsync("levels/bad");
        // The limit of three frames turns a load that never ends into a failed test instead of a
        // hang.
        _content.Host.RunUntil(() => handle.IsDone, "the load to end", maxFrames: 3);

        var error = Assert.IsType<SceneFileException>(handle.Error);
        Assert.Equal("levels/bad.json", error.File);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        Assert.Contains(_content.Host.Log.AtLeast(LogLevel.Error), e => e.Message.Contains("levels/bad.json", StringComparison.Ordinal));
        // A refused file must not leave a half-built scene registered under its key.
        Assert.Null(_content.Host.Engine.Scenes.GetScene("levels/bad"));
    }

    [Theory]
    [InlineData("Camera", "\"OrthographicSize\": -3", "Camera.OrthographicSize", "-3")]
    [InlineData("Camera", "\"OrthographicSize\": 0", "Camera.OrthographicSize", "0")]
    [InlineData("Camera", "\"OrthographicSize\": NaN", "Camera.OrthographicSize", "NaN")]
    [InlineData("SpriteRenderer", "\"Size\": [-1, 2]", "SpriteRenderer.Size", "[-1, 2]")]
    public void An_out_of_range_field_is_refused_naming_file_and_field_and_the_default_is_used(string kind, string fields, string field, string value)
    {
        // With two dollar signs, doubled braces mark the inserted values and single ones stay as
        // JSON text. NaN is put in bare, and must be reported as a bad value rather than break the
        // file.
        _content.Write("levels/range.json", $$"""{ "objects": [ { "name": "Thing", "components": [ { "kind": "{{kind}}", "fields": { {{fields}} } } ] } ] }""");

        var handle = _content.Catalog.LoadSceneAsync("levels/range");
        _content.Host.RunUntil(() => handle.IsDone, "the load to end", maxFrames: 3);

        // The load succeeds despite the bad field, so the object exists and its component can be
        // checked for the default.
        var thing = handle.Result!.RootObjects[0];
        if (kind == "Camera")
        {
            Assert.Equal(Camera.DefaultOrthographicSize, thing.GetComponent<Camera>()!.OrthographicSize);
        }
        else
        {
            Assert.Equal(Microsoft.Xna.Framework.Vector2.One, thing.GetComponent<SpriteRenderer>()!.Size);
        }

        var line = Assert.Single(_content.Host.Log.AtLeast(LogLevel.Warning));
        // For the first case the line begins: Config: levels/range.json, object Thing:
        // "Camera.OrthographicSize" is -3.
        Assert.StartsWith("Config: levels/range.json, object Thing: \"" + field + "\" is " + value, line.Message, StringComparison.Ordinal);
        Assert.Contains("the default", line.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A bad scale costs just the scale, so the sprite is kept. A bad rectangle costs the sprite: x
    /// 3 plus width 2 reaches 5, past the 4-pixel texture.
    /// </summary>
    [Theory]
    [InlineData("\"pixelsPerUnit\": 0", "{ \"name\": \"dot\", \"x\": 0, \"y\": 0, \"w\": 2, \"h\": 2 }", "\"pixelsPerUnit\" is 0", true)]
    [InlineData("\"pixelsPerUnit\": -5", "{ \"name\": \"dot\", \"x\": 0, \"y\": 0, \"w\": 2, \"h\": 2 }", "\"pixelsPerUnit\" is -5", true)]
    [InlineData("\"pixelsPerUnit\": 2", "{ \"name\": \"dot\", \"x\": 3, \"y\": 0, \"w\": 2, \"h\": 2 }", "outside its 4×4 texture", false)]
    [InlineData("\"pixelsPerUnit\": 2", "{ \"name\": \"dot\", \"x\": 0, \"y\": 0, \"w\": -2, \"h\": 2 }", "empty or outside", false)]
    [InlineData("\"pixelsPerUnit\": 2", "{ \"name\": \"dot\", \"x\": -1, \"y\": 0, \"w\": 2, \"h\": 2 }", "empty or outside", false)]
    public void A_sprite_table_value_out_of_range_is_refused_naming_the_table(string scale, string sprite, string expected, bool spriteKept)
    {
        _content.Write("art/sheet.json", $$"""{ "texture": "sheet.png", "width": 4, "height": 4, {{scale}}, "sprites": [ {{sprite}} ] }""");
        // The loader is used directly, with no catalogue load. The test writes no sheet.png, so
        // the bounds come from the width and height in the table.
        var loader = new SpriteAssetLoader(new ContentPaths(_content.Root), _content.Host.Engine.Log);

        Assert.Equal(spriteKept, loader.Handles(typeof(Sprite)) && loader.Has("dot"));

        var line = Assert.Single(_content.Host.Log.AtLeast(LogLevel.Warning));
        Assert.Contains("art/sheet.json", line.Message, StringComparison.Ordinal);
        Assert.Contains(expected, line.Message, StringComparison.Ordinal);
    }
}
