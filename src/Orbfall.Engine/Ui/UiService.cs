using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orbfall.Engine.Input;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;
using Orbfall.Engine.Ui.Input;
using Orbfall.Engine.Ui.Layout;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Engine.Ui;

/// <summary>
/// Runs every canvas of the loaded scenes: the layout pass, pointer routing (in the input phase,
/// right after the input service samples, so the world's update already knows whether the UI took
/// the pointer) and drawing after the world cameras.
/// </summary>
public sealed class UiService
{
    private readonly SceneManager _scenes;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _found = new();
    private readonly WalkOrder _walkOrder = new();
    private readonly List<ILayoutController> _controllers = new();
    private readonly PointerRouter _router;
    private UiBatch? _batch;
    private UiDrawContext? _draw;
    private Texture2D? _white;
    private bool _inLayout;

    /// <summary>Creates the service and hooks pointer routing into the input phase.</summary>
    public UiService(SceneManager scenes, InputDeviceService input, FrameLoop loop, IFrameTime time, FontLibrary fonts, IEngineLog log)
    {
        _scenes = scenes;
        Input = input;
        Time = time;
        Fonts = fonts;
        Log = log;
        _router = new PointerRouter(this);
        loop.Add(FramePhase.Input, _router.Route);
    }

    /// <summary>Frame time (widgets animate on unscaled time, so they move while the game is paused).</summary>
    public IFrameTime Time { get; }

    /// <summary>The sampled input.</summary>
    public InputDeviceService Input { get; }

    /// <summary>Fonts for labels.</summary>
    public FontLibrary Fonts { get; }

    /// <summary>The engine log.</summary>
    public IEngineLog Log { get; }

    /// <summary>Keyboard typing for the focused text input.</summary>
    public TextEntryService Text { get; } = new();

    /// <summary>The text input that receives typing, or null.</summary>
    public TextInputField? FocusedInput { get; internal set; }

    /// <summary>Whether the pointer is over a UI element that takes it this frame.</summary>
    public bool IsPointerOverUi => _router.Hit is not null;

    /// <summary>Whether the current press (down until the frame of its release) began on the UI.</summary>
    public bool PointerTakenByUi => _router.PressTaken;

    /// <summary>The primary pointer went down this frame and no UI element took it: the board may react.</summary>
    public bool PointerDownForWorld => Input.PointerDown && !_router.PressTaken;

    /// <summary>The primary pointer is held by a press the UI did not take.</summary>
    public bool PointerHeldForWorld => Input.PointerHeld && !_router.PressTaken;

    /// <summary>The primary pointer was released from a press the UI did not take.</summary>
    public bool PointerUpForWorld => Input.PointerUp && !_router.PressTaken;

    /// <summary>The canvases drawn last frame, in draw order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Brings every canvas's rectangles and layouts up to date.</summary>
    public void UpdateLayout()
    {
        // A controller that asks for layout while one runs gets the pass already in progress.
        if (_inLayout)
        {
            return;
        }

        _inLayout = true;
        try
        {
            Collect();
            for (var i = 0; i < _canvases.Count; i++)
            {
                Layout(_canvases[i].SceneObject);
            }
        }
        finally
        {
            _inLayout = false;
        }
    }

    /// <summary>The topmost graphic that takes the pointer at a canvas point, or null.</summary>
    public Graphic? Raycast(Vector2 canvasPoint)
    {
        Graphic? top = null;
        for (var i = 0; i < _canvases.Count; i++)
        {
            Raycast(_canvases[i].SceneObject, canvasPoint, ref top);
        }

        return top;
    }

    /// <summary>
    /// Draws every canvas over what the cameras drew (the device's target is already set), counting
    /// into <paramref name="counters"/>; with <paramref name="clear"/>, the target is cleared to it
    /// first, except where an opaque rectangle of the frame covers it.
    /// </summary>
    public void Draw(GraphicsDevice device, RenderCounters? counters = null, Color? clear = null)
    {
        if (_batch is null || _batch.GraphicsDevice != device)
        {
            _batch = new UiBatch(device);
            _white = new Texture2D(device, 1, 1);
            _white.SetData(new[] { Color.White });
            _draw = new UiDrawContext(_batch, Fonts, _white);
        }

        _batch.Counters = counters;
        _batch.PendingClear = clear;
        UpdateLayout();
        for (var i = 0; i < _canvases.Count; i++)
        {
            DrawNode(_canvases[i].SceneObject, 1f);
        }

        _batch.SetScissor(null);
        _batch.Flush();
    }

    internal void Collect()
    {
        // The canvases are the top ones among the runtime's active view roots, put in the order a
        // walk of the scenes would meet them; placed again only after a canvas was enabled or
        // disabled, something reparented or reordered, or a scene came or went. No walk of the
        // scenes (a board's balls too).
        if (_walkOrder.Refresh(_scenes.Runtime, _scenes.LoadedScenes, IsTopCanvas, _found))
        {
            for (var i = 0; i < _found.Count; i++)
            {
                _found[i].Service = this;
            }
        }

        _canvases.Clear();
        _canvases.AddRange(_found);

        // Insertion sort keeps hierarchy order among equal sort orders.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = c;
        }
    }

    // The walk this replaces took an object's first canvas if it was on, and then looked no
    // deeper: a canvas inside another one that is on belongs to that one.
    private static readonly Func<Component, bool> IsTopCanvas = static component =>
    {
        var obj = component.SceneObject;
        if (obj.GetComponent<Canvas>() != component)
        {
            return false;
        }

        for (var p = obj.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is { IsActiveAndEnabled: true })
            {
                return false;
            }
        }

        return true;
    };

    private void Layout(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        // The top of a canvas may sit under anything: its rectangle is brought up to date the full
        // way, up its chain. Below it the walk has just refreshed each parent.
        var rect = LayoutOwn(obj);
        rect?.Refresh();
        LayoutChildren(obj, rect);
    }

    private void LayoutUnder(SceneObject obj, RectTransform? parentRect)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var rect = LayoutOwn(obj);
        rect?.RefreshUnder(parentRect);
        LayoutChildren(obj, rect);
    }

    private void LayoutChildren(SceneObject obj, RectTransform? rect)
    {
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            LayoutUnder(children[i], rect);
        }
    }

    /// <summary>Runs an object's own layout controllers and returns its rectangle, with one look at its components when it has no controller (nearly every object).</summary>
    private RectTransform? LayoutOwn(SceneObject obj)
    {
        RectTransform? rect = null;
        var controllers = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            if (component is ILayoutController)
            {
                controllers = true;
            }
            else if (rect is null && component is RectTransform own)
            {
                rect = own;
            }
        }

        if (!controllers)
        {
            return rect;
        }

        ApplyControllers(obj, selfSizers: true);
        if (ApplyControllers(obj, selfSizers: false, countOnly: true) > 0)
        {
            // The group reads its children's sizes: those that fit themselves do so first (deepest
            // first), so the group places them as they will be this pass, not as they were.
            var children = obj.Children;
            for (var i = 0; i < children.Count; i++)
            {
                FitSelfSizers(children[i]);
            }

            ApplyControllers(obj, selfSizers: false);
        }

        return rect;
    }

    private void FitSelfSizers(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            FitSelfSizers(children[i]);
        }

        ApplyControllers(obj, selfSizers: true);
    }

    /// <summary>Runs (or, with <paramref name="countOnly"/>, counts) one kind of an object's active controllers.</summary>
    private int ApplyControllers(SceneObject obj, bool selfSizers, bool countOnly = false)
    {
        // The list is used up before any walk goes to other objects, so it can be shared.
        _controllers.Clear();
        obj.GetComponents(_controllers);
        var count = 0;
        for (var i = 0; i < _controllers.Count; i++)
        {
            var controller = _controllers[i];
            if (controller is not Component { IsActiveAndEnabled: true } || controller.SizesSelf != selfSizers)
            {
                continue;
            }

            count++;
            if (countOnly)
            {
                continue;
            }

            try
            {
                controller.ApplyLayout();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"UI: layout of {controller.GetType().Name} on '{obj.Name}' failed: {e.Message}");
            }
        }

        _controllers.Clear();
        return count;
    }

    private void Raycast(SceneObject obj, Vector2 point, ref Graphic? top)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        // One look at the components finds the rectangle, the mask and whether any graphic takes
        // the pointer at all (most objects here have none).
        RectTransform? rect = null;
        Mask? mask = null;
        var targets = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Graphic { IsActiveAndEnabled: true, RaycastTarget: true })
            {
                targets = true;
            }
            else if (component.IsDestroyed)
            {
                continue;
            }
            else if (rect is null && component is RectTransform own)
            {
                rect = own;
            }
            else if (mask is null && component is Mask found)
            {
                mask = found;
            }
        }

        if (mask is { IsActiveAndEnabled: true } && rect is not null && !rect.ContainsCanvasPoint(point))
        {
            return;
        }

        for (var i = 0; targets && i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic
                && graphic.RectTransform.ContainsCanvasPoint(point)
                && CanvasGroup.Evaluate(obj).BlocksRaycasts
                && graphic.HitTest(graphic.RectTransform.CanvasToLocal(point)))
            {
                top = graphic;
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Raycast(children[i], point, ref top);
        }
    }

    private void DrawNode(SceneObject obj, float parentAlpha)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var alpha = parentAlpha;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && !group.IsDestroyed)
            {
                if (group.IgnoreParentGroups)
                {
                    alpha = 1f;
                }

                if (group.Enabled)
                {
                    alpha *= group.Alpha;
                }
            }
        }

        var mask = obj.GetComponent<Mask>();
        var clipped = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic && alpha > 0f
                && (mask is not { IsActiveAndEnabled: true } || mask.ShowMaskGraphic))
            {
                _draw!.Use(obj.Transform);
                try
                {
                    graphic.Draw(_draw, alpha);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"UI: drawing {graphic.GetType().Name} on '{obj.Name}' failed: {e.Message}");
                }
            }
        }

        if (mask is { IsActiveAndEnabled: true } && obj.GetComponent<RectTransform>() is { } rect)
        {
            _draw!.Use(obj.Transform);
            _draw.PushClip(rect.Rect);
            clipped = true;
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], alpha);
        }

        if (clipped)
        {
            _draw!.PopClip();
        }
    }

    internal void Guard(Action action, object who)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"UI: {who.GetType().Name} failed: {e.Message}");
        }
    }
}
