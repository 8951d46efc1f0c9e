/*
 * Checks the sprite tables on disk against their textures, and that sprites can be loaded by key.
 * Tables lists each JSON file under the art folder, so a new table is tested without changing this
 * code. The second test goes through a TestHost and its catalogue instead of reading files itself.
 */
using Newtonsoft.Json;
using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;
using Orbfall.TestKit;
using StbImageSharp;

namespace Orbfall.Tests.Content;

public sealed class ArtAtlasTests
{
    public static TheoryData<string> Tables()
    {
        var data = new TheoryData<string>();
        // Paths are sorted and made relative to the art folder, which keeps case names and order
        // the same on different machines.
        foreach (var file in Directory.EnumerateFiles(ContentPaths.Locate().Art, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetRelativePath(ContentPaths.Locate().Art, file));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_sprite_of_a_table_lies_inside_its_texture_with_its_border_inside_the_sprite(string table)
    {
        var art = ContentPaths.Locate().Art;
        var atlas = JsonConvert.DeserializeObject<SpriteAtlasData>(File.ReadAllText(Path.Combine(art, table)))!;
        // The texture name is taken relative to the folder of its table, not to the art root.
        using var png = File.OpenRead(Path.Combine(art, Path.GetDirectoryName(table)!, atlas.Texture));
        var info = ImageInfo.FromStream(png)!.Value;

        Assert.Equal((atlas.Width, atlas.Height), (info.Width, info.Height));
        Assert.NotEmpty(atlas.Sprites);
        Assert.Equal(atlas.Sprites.Count, atlas.Sprites.Select(s => s.Name).Distinct().Count());
        foreach (var s in atlas.Sprites)
        {
            Assert.True(s.W > 0 && s.H > 0 && s.X >= 0 && s.Y >= 0 && s.X + s.W <= info.Width && s.Y + s.H <= info.Height, $"{s.Name} lies outside {atlas.Texture}");
            if (s.Border is { } b)
            {
                // Entries 0 and 2 share the width, 1 and 3 the height. On a sprite 10 wide, 4 and
                // 6 pass while 4 and 7 fail.
                Assert.True(b.Length == 4 && b.All(v => v >= 0) && b[0] + b[2] <= s.W && b[1] + b[3] <= s.H, $"{s.Name} has a border wider than itself");
            }
        }
    }

    [Theory]
    [InlineData("ball_red")]
    [InlineData("ball_purple_magic")]
    [InlineData("combo_bomb")]
    [InlineData("ui_panel")]
    [InlineData("icon_shovel")]
    [InlineData("fx_spark")]
    public void A_generated_sprite_loads_by_its_key_through_the_catalogue(string key)
    {
        using var host = new TestHost(TestHost.NoStartup);
        var handle = host.Engine.Catalog.LoadAsync<Sprite>(key);
        // The load is asynchronous, and the test allows it one frame to finish.
        host.RunFrames(1);

        Assert.True(handle.Succeeded, handle.Error?.Message);
        Assert.Equal(key, handle.Result!.Name);
        Assert.True(handle.Result.Texture.Width >= handle.Result.Rect.Right);
    }
}
