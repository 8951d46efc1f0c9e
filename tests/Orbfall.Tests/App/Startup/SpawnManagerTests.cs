/*
 * Checks the grid of copies that SpawnManager lays when its scene runs: how many there are, and in
 * which order and at which positions.
 */
using Microsoft.Xna.Framework;
using Orbfall.App.Startup;
using Orbfall.Engine.Injection;
using Orbfall.TestKit;

namespace Orbfall.Tests.App.Startup;

public sealed class SpawnManagerTests
{
    [Theory]
    [InlineData(2, 3, 6)]
    [InlineData(0, 3, 0)]
    [InlineData(3, -1, 0)]
    public void Lays_one_copy_per_grid_point_with_x_outside_and_z_inside(int width, int height, int expected)
    {
        using var host = new TestHost(TestHost.NoStartup);
        var scene = host.Engine.Scenes.LoadScene(new Engine.Scenes.DelegateSceneBuilder("spawn", _ => { }));
        var template = new DelegateSceneTemplate("Copy", (s, parent) => s.CreateObject("Copy", parent));
        // The template and the grid size are set after the component is added but before the first
        // frame, which is when the copies are laid.
        var manager = scene.CreateObject("Spawner").AddComponent<SpawnManager>();
        manager.SpawnTemplate = template;
        manager.GridWidth = width;
        manager.GridHeight = height;

        host.RunFrames(1);

        var copies = scene.RootObjects.Where(o => o.Name == "Copy").Select(o => o.Transform.Position).ToList();
        // 2 by 3 gives 6 copies; a zero or negative side gives none and no error.
        Assert.Equal(expected, copies.Count);
        if (expected > 0)
        {
            // The second copy has moved along z, so z is the inner loop. For 2 by 3 the last copy
            // is at (1, 0, 2).
            Assert.Equal(new Vector3(0f, 0f, 1f), copies[1]);
            Assert.Equal(new Vector3(width - 1, 0f, height - 1), copies[^1]);
        }
    }
}
