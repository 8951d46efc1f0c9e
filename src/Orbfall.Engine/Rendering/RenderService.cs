using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Rendering;

/// <summary>
/// Collects the cameras and renderers of the loaded scenes and draws them: cameras by depth, then
/// for each camera its renderers by sorting layer, order in layer and hierarchy position.
/// </summary>
public sealed class RenderService
{
    private readonly SceneManager _scenes;
    private readonly Comparison<DrawItem> _compare = new DrawItemComparer().Compare;
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private DrawItem[] _items = new DrawItem[256];
    private int _itemCount;
    private readonly List<Camera> _camerasInWalkOrder = new();
    private readonly WalkOrder _walkOrder = new();

    /// <summary>Creates the service over a scene manager.</summary>
    public RenderService(SceneManager scenes, SortingLayers layers)
    {
        _scenes = scenes;
        Layers = layers;
    }

    /// <summary>The sorting layer table.</summary>
    public SortingLayers Layers { get; }

    /// <summary>Renderers drawn by the last draw (for overlays and tests).</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Active cameras ordered by depth.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            RefreshCameras();
            return _cameras;
        }
    }

    /// <summary>The first camera by depth, or null when no scene has one.</summary>
    public Camera? MainCamera
    {
        get
        {
            RefreshCameras();
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The sorted renderers a camera would draw, for tests and tools.</summary>
    public void GetDrawList(Camera camera, List<Renderer> into)
    {
        Collect();
        Sort(camera);
        for (var i = 0; i < _itemCount; i++)
        {
            into.Add(_items[i].Renderer);
        }
    }

    /// <summary>Draws every camera's view with a context whose batch is not yet begun.</summary>
    public void Draw(RenderContext context, Action<Camera> beginCamera, Action endCamera)
    {
        Collect();
        var drawn = 0;
        for (var c = 0; c < _cameras.Count; c++)
        {
            var camera = _cameras[c];
            Sort(camera);
            context.Camera = camera;
            beginCamera(camera);
            for (var i = 0; i < _itemCount; i++)
            {
                _items[i].Renderer.Draw(context);
            }

            drawn += _itemCount;
            endCamera();
        }

        LastDrawCount = drawn;
    }

    private void Collect()
    {
        _renderers.Clear();
        var scenes = _scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                Walk(roots[r]);
            }
        }

        RefreshCameras();
    }

    /// <summary>
    /// Camera queries come from pieces and input every frame, on a board where pieces come and go
    /// all the time: the cameras are among the runtime's active view roots, put in the order a walk
    /// of the scenes would meet them (again only when a camera, the hierarchy or the scenes
    /// change), then by depth. No walk of the scenes.
    /// </summary>
    private void RefreshCameras()
    {
        _walkOrder.Refresh(_scenes.Runtime, _scenes.LoadedScenes, static _ => true, _camerasInWalkOrder);

        _cameras.Clear();
        _cameras.AddRange(_camerasInWalkOrder);

        // Insertion sort: few cameras, stable (equal depths keep walk order), no allocation.
        for (var i = 1; i < _cameras.Count; i++)
        {
            var cam = _cameras[i];
            var j = i - 1;
            while (j >= 0 && _cameras[j].Depth > cam.Depth)
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }

            _cameras[j + 1] = cam;
        }
    }

    private void Walk(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            if (component is Renderer renderer)
            {
                _renderers.Add(renderer);
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i]);
        }
    }

    private void Sort(Camera camera)
    {
        if (_items.Length < _renderers.Count)
        {
            _items = new DrawItem[Math.Max(_renderers.Count, _items.Length * 2)];
        }

        var view = camera.ViewBounds;
        _itemCount = 0;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!camera.DrawsLayer(r.SceneObject.Layer) || !view.Intersects(r.Bounds))
            {
                continue;
            }

            _items[_itemCount++] = new DrawItem(r, Layers.IndexOf(r.SortingLayer), r.OrderInLayer, i);
        }

        // A cached Comparison: sorting through an IComparer would allocate a delegate every frame.
        _items.AsSpan(0, _itemCount).Sort(_compare);
    }
}
