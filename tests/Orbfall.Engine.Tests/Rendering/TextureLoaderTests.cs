/*
 * Checks that prefetching a sheet leaves the result of Load unchanged, and that a prefetch which
 * cannot find its file reports the failure from Load.
 */
using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;

namespace Orbfall.Engine.Tests.Rendering;

public sealed class TextureLoaderTests
{
    private static readonly string Sheet = Path.Combine(ContentPaths.Locate().Art, "core.png");

    [Fact]
    public void A_prefetched_sheet_loads_as_the_same_texture_as_one_read_on_the_spot()
    {
        var direct = new TextureLoader(null).Load(Sheet);
        var loader = new TextureLoader(null);

        loader.Prefetch(Sheet);
        // A repeated prefetch of the same path must not disturb the load that follows.
        loader.Prefetch(Sheet);
        var prefetched = loader.Load(Sheet);

        Assert.Equal((direct.Width, direct.Height), (prefetched.Width, prefetched.Height));
        var points = new[] { (0, 0), (64, 64), (500, 200), (direct.Width - 1, direct.Height - 1) };
        Assert.Equal(points.Select(p => direct.AlphaAt(p.Item1, p.Item2)), points.Select(p => prefetched.AlphaAt(p.Item1, p.Item2)));
    }

    [Fact]
    public void A_prefetch_of_a_missing_file_fails_the_load_that_takes_it()
    {
        var loader = new TextureLoader(null);
        var missing = Path.Combine(Path.GetTempPath(), $"orbfall-missing-{Guid.NewGuid():N}.png");

        // The new GUID in the name keeps the file from existing, and Prefetch must still return
        // normally because the exception is expected from Load.
        loader.Prefetch(missing);

        Assert.Throws<FileNotFoundException>(() => loader.Load(missing));
    }
}
