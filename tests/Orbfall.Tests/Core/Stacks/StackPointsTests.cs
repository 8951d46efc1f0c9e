/*
 * Checks the components that work out where stacked items go: a regular grid, a grid read from the
 * pixels of a picture, and a manual list of transforms. Each gives local points with position,
 * rotation and scale, and the grid can also express them in world space through its container.
 * GridStack caches its local points on first use, so its settings must be in place before the
 * first read. The pixel filters that decide which cells of a picture are skipped are tested on
 * their own.
 */
using Microsoft.Xna.Framework;
using Orbfall.Core.Stacks;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Tests.Core.Stacks;

public class StackPointsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test and disposes it afterwards, so every test has its
    /// own host and empty scene.
    /// </summary>
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly Scene _scene;

    public StackPointsTests()
        => _scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Stacks", _ => { }));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_default_grid_gives_four_points_row_by_row()
    {
        var grid = _scene.CreateObject("Grid").AddComponent<GridStack>();

        var points = grid.GetLocalPoints();

        Assert.Equal(4, grid.MaxItemsCount);
        // The defaults behave as a 2 by 2 by 1 grid with the first item at 0.5 and a spacing of 1,
        // so the second column lies at 0.5 + 1 = 1.5. The x axis runs fastest.
        Assert.Equal(
            new[] { new Vector3(0.5f, 0.5f, 0), new Vector3(1.5f, 0.5f, 0), new Vector3(0.5f, 1.5f, 0), new Vector3(1.5f, 1.5f, 0) },
            points.Select(p => p.Position));
        Assert.All(points, p => Assert.Equal(Vector3.One, p.Scale));
    }

    [Fact]
    public void The_step_shift_staggers_the_second_row()
    {
        var grid = _scene.CreateObject("Grid").AddComponent<GridStack>();
        grid.GridSize = new Vector3Int(3, 2, 1);
        grid.StepOffset = new Vector3(0, 1, 0);
        grid.StepDirection = new Vector3(0.5f, 0, 0);

        var xs = grid.GetLocalPoints().Select(p => p.Position.X).ToArray();

        // The second row is moved by the 0.5 step: 0.5, 1.5, 2.5 becomes 1, 2, 3. The first row
        // has no shift.
        Assert.Equal(new[] { 0.5f, 1.5f, 2.5f, 1f, 2f, 3f }, xs);
    }

    [Fact]
    public void Layers_grow_along_negative_z_and_come_inside_each_row()
    {
        var grid = _scene.CreateObject("Grid").AddComponent<GridStack>();
        grid.GridSize = new Vector3Int(2, 1, 2);
        grid.ItemOffset = new Vector3(0.5f, 0.5f, 0.25f);

        var points = grid.GetLocalPoints().Select(p => p.Position).ToArray();

        // The first layer starts at minus the z offset, and the next one lies 0.25 further down.
        // Both columns of a layer come before the next layer, so points[2] is back at x 0.5.
        Assert.Equal(new Vector3(0.5f, 0.5f, -0.25f), points[0]);
        Assert.Equal(new Vector3(1.5f, 0.5f, -0.25f), points[1]);
        Assert.Equal(new Vector3(0.5f, 0.5f, -0.5f), points[2]);
    }

    /// <summary>
    /// A negative size must give an empty list too, and not an error from a negative count.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1)]
    [InlineData(2, -1, 1)]
    public void A_size_of_zero_or_less_on_any_axis_gives_no_points(int x, int y, int z)
    {
        var grid = _scene.CreateObject("Grid").AddComponent<GridStack>();
        grid.GridSize = new Vector3Int(x, y, z);

        Assert.Empty(grid.GetLocalPoints());
    }

    [Fact]
    public void The_cache_keeps_the_first_points_while_the_world_view_follows_the_container()
    {
        var container = _scene.CreateObject("Container");
        var grid = container.CreateChild("Grid").AddComponent<GridStack>();
        grid.Container = container.Transform;
        // This read fills the cache with the four default points, before the container moves and
        // the grid grows.
        var first = grid.GetWorldPoints();

        container.Transform.LocalPosition = new Vector3(10, 0, 0);
        container.Transform.LocalRotation = 90f;
        grid.GridSize = new Vector3Int(5, 5, 1);

        // MaxItemsCount follows the current size, 5 × 5 × 1 = 25, while the cached list keeps its
        // four points.
        Assert.Equal(25, grid.MaxItemsCount);
        Assert.Equal(4, grid.GetLocalPoints().Count);
        var moved = grid.GetWorldPoints();
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), first[0].Position);
        // Turning (0.5, 0.5) by 90 degrees gives (-0.5, 0.5), and adding the container's x of 10
        // gives 9.5. The comparison is to four decimals because the rotation is not exact in
        // floating point.
        Assert.Equal(9.5f, moved[0].Position.X, 4);
        Assert.Equal(0.5f, moved[0].Position.Y, 4);
        Assert.Equal(90f, moved[0].Rotation.Z, 4);
        // World points carry a zero scale, unlike the local points of the grid, which have a scale
        // of one.
        Assert.Equal(Vector3.Zero, moved[0].Scale);
        // This view moves the position to world space but keeps the local rotation, so the
        // container's 90 degrees do not appear.
        Assert.Equal(Vector3.Zero, grid.GetWorldPositionLocalRotation()[0].Rotation);
    }

    [Fact]
    public void GetPoint_outside_the_cache_is_an_out_of_range_error()
    {
        var grid = _scene.CreateObject("Grid").AddComponent<GridStack>();

        // The four cached points have indexes 0 to 3. The second argument has no effect on the
        // result here, even at 99.
        Assert.Equal(new Vector3(1.5f, 1.5f, 0), grid.GetPoint(3, 99).Position);
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => grid.GetPoint(4, 0));
    }

    [Fact]
    public void A_picture_with_one_opaque_pixel_gives_its_layers_at_that_cell()
    {
        // Top-right pixel of a 2×2 image (top row first, as files store it) is the only opaque one.
        var rgba = new byte[]
        {
            0, 0, 0, 0,   9, 9, 9, 255,
            0, 0, 0, 254, 0, 0, 0, 0,
        };
        var stack = _scene.CreateObject("Picture").AddComponent<GridStackByTexture>();
        stack.Texture = PixelPicture.FromRgbaTopRowFirst(2, 2, rgba);
        stack.Height = 3;
        // The item size sets the distance between layers, so three layers lie at z 0, -0.5 and -1.
        // The pixel is in column 1, row 1 from the bottom, at 1 + 0.5 = 1.5 on both axes.
        stack.ItemSize = new Vector3(0.5f, 0.5f, 0.5f);

        var points = stack.GetLocalPoints();

        // The count is of kept pixels and leaves out the height, so it is 1 although three points
        // are returned. The pixel with alpha 254 is skipped as well.
        Assert.Equal(1, stack.MaxItemsCount);
        Assert.Equal(
            new[] { new Vector3(1.5f, 1.5f, 0), new Vector3(1.5f, 1.5f, -0.5f), new Vector3(1.5f, 1.5f, -1f) },
            points.Select(p => p.Position));
        Assert.All(points, p => Assert.Equal(Vector3.Zero, p.Scale));
    }

    [Fact]
    public void Picture_points_run_column_by_column_from_the_bottom()
    {
        var pixels = Enumerable.Repeat(Color.White, 4).ToArray();
        var stack = _scene.CreateObject("Picture").AddComponent<GridStackByTexture>();
        stack.Texture = new PixelPicture(2, 2, pixels);
        stack.Height = 1;

        var cells = stack.GetLocalPoints().Select(p => (p.Position.X, p.Position.Y)).ToArray();

        // Here y runs fastest, the opposite of the plain grid, so the order of points differs
        // between the two stacks.
        Assert.Equal(new[] { (0.5f, 0.5f), (0.5f, 1.5f), (1.5f, 0.5f), (1.5f, 1.5f) }, cells);
    }

    [Fact]
    public void No_layers_means_no_points()
    {
        var stack = _scene.CreateObject("Picture").AddComponent<GridStackByTexture>();
        stack.Texture = new PixelPicture(1, 1, new[] { Color.White });

        // Height is left at its default, which yields no layers, yet the kept pixel still counts
        // in MaxItemsCount.
        Assert.Empty(stack.GetLocalPoints());
        Assert.Equal(1, stack.MaxItemsCount);
    }

    [Fact]
    public void A_missing_picture_warns_and_gives_no_points()
    {
        var stack = _scene.CreateObject("Picture").AddComponent<GridStackByTexture>();
        // Hands the component the host's log, so that its warning ends up in the entries checked
        // below.
        stack.Construct(_host.Engine.Log);

        Assert.Empty(stack.GetLocalPoints());
        Assert.Equal(0, stack.MaxItemsCount);
        Assert.Contains(_host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Empty Texture"));
    }

    /// <summary>
    /// One channel at 255 is enough to keep a pixel, whatever the others hold. Brightness does not
    /// count: 254, 254, 254 is skipped.
    /// </summary>
    [Theory]
    [InlineData(255, 0, 0, false)]
    [InlineData(10, 10, 255, false)]
    [InlineData(0, 255, 0, false)]
    [InlineData(254, 254, 254, true)]
    [InlineData(0, 0, 0, true)]
    public void SkipableByColor_keeps_a_pixel_with_one_full_channel(int r, int g, int b, bool skipped)
        => Assert.Equal(skipped, new SkipableByColor().IsSkipPixel(new Color(r, g, b, 255)));

    /// <summary>
    /// The threshold itself is kept: with MinAlpha at 128, alpha 128 stays and 127 is skipped.
    /// </summary>
    [Theory]
    [InlineData(128, false)]
    [InlineData(127, true)]
    [InlineData(255, false)]
    public void SkipablePixelByAlpha_keeps_pixels_from_its_threshold_up(int alpha, bool skipped)
        => Assert.Equal(skipped, new SkipablePixelByAlpha { MinAlpha = 128 }.IsSkipPixel(new Color(0, 0, 0, alpha)));

    [Fact]
    public void A_manual_stack_reads_its_points_local_pose_with_angles_in_0_to_360()
    {
        var container = _scene.CreateObject("Container");
        var a = container.CreateChild("A").Transform;
        a.LocalPosition = new Vector3(1, 2, 0);
        a.LocalRotation = -90f;
        a.LocalScale = new Vector3(2, 2, 1);
        var b = container.CreateChild("B").Transform;
        b.LocalPosition = new Vector3(-3, 0, 0);
        var stack = container.AddComponent<ManualStack>();
        stack.Points = new List<Transform?> { a, b };

        var points = stack.GetLocalPoints();

        Assert.Equal(2, stack.MaxItemsCount);
        // The rotation of -90 is reported as 360 - 90 = 270 on the z axis. Points come in list
        // order, so the first belongs to A.
        Assert.Equal(new StackPoint(new Vector3(1, 2, 0), new Vector3(0, 0, 270), new Vector3(2, 2, 1)), points[0]);
        Assert.Equal(new Vector3(-3, 0, 0), points[1].Position);
    }

    [Fact]
    public void A_manual_stack_with_an_unset_entry_fails_naming_it()
    {
        var stack = _scene.CreateObject("Manual").AddComponent<ManualStack>();
        stack.Points = new List<Transform?> { null };

        // An unset entry raises instead of being dropped, since dropping it would shift the index
        // of every later point; the message carries the index.
        var error = Assert.Throws<InvalidOperationException>(() => stack.GetLocalPoints());
        Assert.Contains("point 0", error.Message);
    }
}
