/*
 * Checks that MeshRenderer.SetMesh drops triangles not facing the camera, places its bounds by the
 * object's transform and rejects bad indices.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Rendering;

public sealed class MeshRendererTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Only_triangles_facing_the_camera_are_kept_and_the_bounds_follow_the_transform()
    {
        MeshRenderer mesh = null!;
        _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("S", scene =>
        {
            var obj = scene.CreateObject("Wall");
            obj.Transform.Position = new Vector3(10f, 0f, 0f);
            obj.Transform.LocalScale = new Vector3(2f);
            mesh = obj.AddComponent<MeshRenderer>();
        }));
        var square = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0) };

        // Clockwise (faces the camera), counter-clockwise (a back face) and a flat side seen edge-on.
        mesh.SetMesh(square, new[] { 0, 2, 1, 0, 1, 2, 0, 1, 1 });

        // Of the three triangles only 0, 2, 1 stays; 0, 1, 1 repeats a corner and has no area.
        Assert.Equal(1, mesh.TriangleCount);
        // The unit square is doubled, then moved by 10: x runs from 10 to 12 and y from 0 to 2.
        Assert.Equal(new Bounds2D(new Vector2(10f, 0f), new Vector2(12f, 2f)), mesh.Bounds);
        // Four vertices allow indices 0 to 3, so 4 is refused.
        Assert.Throws<ArgumentException>(() => mesh.SetMesh(square, new[] { 0, 1, 4 }));
    }
}
