/*
 * Checks which renderers a camera draws and in what order, how cameras convert coordinates, and
 * how the render system lists cameras. Each test builds its scenes through a DelegateSceneBuilder
 * on a headless-style TestHost made with NoStartup, then queries the engine directly. The draw
 * list tests share Add, which creates an object with a small sprite. The camera list tests change
 * depth, state and hierarchy between queries, mostly without running a frame, so a stale list
 * would fail them.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Rendering;

public sealed class DrawOrderTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Renderers_draw_by_sorting_layer_then_order_then_hierarchy_position()
    {
        // The position in this array ranks the layers: Background draws first and Board last,
        // whatever the order numbers are.
        _host.Engine.SortingLayers.Set(new[] { "Background", "Default", "Board" });
        // Assigned inside the builder, which LoadScene has run by the time it returns; the null is
        // never read.
        Camera camera = null!;
        _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("S", scene =>
        {
            camera = scene.CreateObject("Camera").AddComponent<Camera>();
            Add(scene, null, "board-low", "Board", 0);
            var group = scene.CreateObject("Group");
            Add(scene, group, "default-5", "Default", 5);
            Add(scene, group, "default-0-first", "Default", 0);
            Add(scene, null, "background", "Background", 99);
            Add(scene, null, "default-0-second", "Default", 0);
            // A layer name that is not registered sorts with Default, so order -1 puts this one
            // just ahead of the Default renderers of order 0.
            Add(scene, null, "unknown-layer", "NoSuchLayer", -1);
            var hidden = Add(scene, null, "hidden", "Board", 100);
            hidden.SceneObject.SetActive(false);
        }));

        var list = new List<Renderer>();
        _host.Engine.Render.GetDrawList(camera, list);

        // Background comes first despite its order of 99, because the layer is compared before the
        // order. The two Default renderers of order 0 tie, and Group precedes the later root
        // object in the hierarchy, so its child wins. The inactive one is absent.
        Assert.Equal(
            new[] { "background", "unknown-layer", "default-0-first", "default-0-second", "default-5", "board-low" },
            list.Select(r => r.Name));
    }

    [Fact]
    public void Renderers_outside_the_camera_view_or_on_a_masked_layer_are_skipped()
    {
        Camera camera = null!;
        _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("S", scene =>
        {
            camera = scene.CreateObject("Camera").AddComponent<Camera>();
            // Clears bit 5 only, so layer 5 is hidden and the other layers stay visible.
            camera.CullingMask = ~(1 << 5);
            Add(scene, null, "near", "Default", 0);
            Add(scene, null, "far", "Default", 0).Transform.LocalPosition = new Vector3(100f, 0f, 0f);
            Add(scene, null, "masked", "Default", 0).SceneObject.Layer = 5;
        }));

        var list = new List<Renderer>();
        _host.Engine.Render.GetDrawList(camera, list);

        Assert.Equal(new[] { "near" }, list.Select(r => r.Name));
    }

    [Fact]
    public void Screen_and_world_conversions_are_inverse_and_centre_on_the_camera()
    {
        var cam = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("S", s => s.CreateObject("C").AddComponent<Camera>()))
            .FindFirst<Camera>()!;
        cam.Transform.LocalPosition = new Vector3(2f, -1f, 0f);
        cam.OrthographicSize = 8f;

        // The camera's own position lands mid-screen. A size of 8 is half the view height, so 1920
        // pixels span 16 units, 120 pixels each; y = 7 is 8 units up, giving 960 - 8 * 120 = 0,
        // since screen y grows downwards.
        Assert.Equal(new Vector2(540f, 960f), cam.WorldToScreen(new Vector2(2f, -1f)));
        Assert.Equal(new Vector2(540f, 0f), cam.WorldToScreen(new Vector2(2f, 7f)));
        var p = new Vector2(3.3f, 4.4f);
        Assert.True(Vector2.Distance(p, cam.ScreenToWorld(cam.WorldToScreen(p))) < 1e-4f);
        // Half the width is 540 / 120 = 4.5 units, so the view ends at x = 2 + 4.5 = 6.5: a box
        // centred at 6.4 is seen, one centred at 8 is not.
        Assert.True(cam.IsVisible(Bounds2D.FromCenter(new Vector2(6.4f, 0f), new Vector2(1f, 1f))));
        Assert.False(cam.IsVisible(Bounds2D.FromCenter(new Vector2(8f, 0f), new Vector2(1f, 1f))));
    }

    [Fact]
    public void Camera_queries_follow_cameras_appearing_and_going_within_a_frame()
    {
        var scene = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("S", _ => { }));
        var render = _host.Engine.Render;
        Assert.Null(render.MainCamera);

        var far = scene.CreateObject("Far").AddComponent<Camera>();
        far.Depth = 5;
        Assert.Same(far, render.MainCamera);

        var near = scene.CreateObject("Near").AddComponent<Camera>();
        // Lower depth comes first: the new camera's default depth is below 5, and below it again
        // puts far first once its depth is -1.
        Assert.Equal(new[] { near, far }, render.Cameras);

        near.Enabled = false;
        Assert.Equal(new[] { far }, render.Cameras);

        far.Depth = -1;
        near.Enabled = true;
        Assert.Equal(new[] { far, near }, render.Cameras);
    }

    [Fact]
    public void Cameras_of_one_depth_go_in_the_order_a_walk_of_the_scenes_meets_them()
    {
        var first = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("First", _ => { }));
        var second = _host.Engine.Scenes.LoadScene(new DelegateSceneBuilder("Second", _ => { }), LoadSceneMode.Additive);
        var render = _host.Engine.Render;
        // Created first yet listed last, because its scene was loaded second.
        var late = second.CreateObject("Late").AddComponent<Camera>();
        var rootA = first.CreateObject("A");
        var nested = first.CreateObject("Nested", rootA).AddComponent<Camera>();
        var onA = rootA.AddComponent<Camera>();
        var onB = first.CreateObject("B").AddComponent<Camera>();

        // An object before its children, cameras on one object in component order, scenes in load order.
        Assert.Equal(new[] { onA, nested, onB, late }, render.Cameras);

        onB.SceneObject.SetSiblingIndex(0);
        Assert.Equal(new[] { onB, onA, nested, late }, render.Cameras);

        // Nested now follows its new parent in the second scene, and no longer being under A it
        // survives A's deactivation.
        nested.SceneObject.SetParent(late.SceneObject);
        rootA.SetActive(false);
        Assert.Equal(new[] { onB, late, nested }, render.Cameras);

        late.Depth = -1;
        Assert.Equal(new[] { late, onB, nested }, render.Cameras);

        _host.Engine.Scenes.UnloadScene(second);
        // The list is read only after a frame has run, so the test does not demand that unloading
        // takes effect at once.
        _host.RunFrames(1);
        Assert.Equal(new[] { onB }, render.Cameras);
    }

    /// <summary>
    /// Creates a renderer on its own object, at the root when parent is null. The 16 bytes are 2 x
    /// 2 texels of four channels.
    /// </summary>
    private SpriteRenderer Add(Scene scene, SceneObject? parent, string name, string layer, int order)
    {
        var obj = scene.CreateObject(name, parent);
        var texture = _host.Engine.Textures.FromRgba(name, 2, 2, new byte[16]);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Whole(texture);
        r.SortingLayer = layer;
        r.OrderInLayer = order;
        return r;
    }
}
