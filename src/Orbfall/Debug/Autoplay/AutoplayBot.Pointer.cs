using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Input;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Level;
using Orbfall.Screens.Level.Tutorials;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Autoplay;

/// <summary>
/// The bot's finger: every press goes down and up through the pointer at a point on the visible
/// screen, and only where the user interface's own hit test finds the element meant on top and open
/// to touches. A button is pressed where its handler is the first one up from the topmost hit; a
/// board tap lands where no element takes the pointer and the level's touch gate would pick the
/// piece meant.
/// </summary>
public sealed partial class AutoplayBot
{
    // Points tried across a widget's rectangle, as fractions of its size, centre first: a badge or a
    // neighbour's edge may cover the centre while most of the button shows.
    private static readonly Vector2[] PressSpots =
    {
        new(0.5f, 0.5f), new(0.3f, 0.5f), new(0.7f, 0.5f), new(0.5f, 0.3f), new(0.5f, 0.7f),
        new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f), new(0.15f, 0.5f), new(0.85f, 0.5f),
    };

    private readonly List<SpriteRenderer> _renderers = new();

    /// <summary>Presses accepted so far: a button's click, a piece's touch, a tutorial's release.</summary>
    public int AcceptedPresses { get; private set; }

    /// <summary>Where on the screen (logical pixels) a press would reach the widget now, or null when it is hidden, covered, off screen or closed to touches.</summary>
    public Vector2? PressPoint(Component target) => PressPoint(target, out _);

    /// <summary>What keeps a press from the widget now (hidden, closed to touches, off the screen, or the element on top where it shows), or null when a press reaches it.</summary>
    public string? WhyNotPressable(Component target)
    {
        PressPoint(target, out var why);
        return why;
    }

    private Vector2? PressPoint(Component target, out string? why)
    {
        ArgumentNullException.ThrowIfNull(target);
        why = target.IsDestroyed ? "destroyed"
            : !target.IsActiveAndEnabled ? "not active"
            : target is ButtonExtra { IsInteractable: false } || target is CustomButton { Interactable: false } ? "not interactable"
            : null;
        if (why is not null)
        {
            return null;
        }

        var state = CanvasGroup.Evaluate(target.SceneObject);
        why = !state.Interactable ? "under a canvas group closed to touches"
            : state.Alpha <= 0.01f ? "faded out"
            : target.SceneObject.GetComponent<RectTransform>() is null ? "without a rectangle"
            : null;
        if (why is not null)
        {
            return null;
        }

        var rect = target.SceneObject.GetComponent<RectTransform>()!;
        _host.Ui.UpdateLayout();
        var bounds = rect.CanvasBounds();
        string? cover = null;
        for (var i = 0; i < PressSpots.Length; i++)
        {
            var canvas = new Vector2(bounds.X + (bounds.Width * PressSpots[i].X), bounds.Y + (bounds.Height * PressSpots[i].Y));
            if (!IsOnScreen(canvas) || !rect.ContainsCanvasPoint(canvas))
            {
                continue;
            }

            if (IsTopHandler(canvas, target))
            {
                return Canvas.CanvasToScreen(canvas);
            }

            cover ??= _host.Ui.Raycast(canvas) is { } hit ? "under " + PathOf(hit.SceneObject) : "not hit where it shows";
        }

        why = cover ?? "off the screen";
        return null;
    }

    /// <summary>Whether a press on the widget would reach it now.</summary>
    public bool CanPress(Component? target) => target is not null && PressPoint(target) is not null;

    /// <summary>Presses and releases the pointer on a widget where the hit test finds it; false, with nothing pressed, when no point reaches it, or when the press was not taken.</summary>
    public async Task<bool> Press(Component target)
    {
        if (PressPoint(target) is not { } point)
        {
            return false;
        }

        var clicked = target is not ButtonExtra;
        void OnClick() => clicked = true;
        var button = target as ButtonExtra;
        button?.Subscribe(OnClick);
        try
        {
            _host.Log.Log($"Autoplay: pressing {PathOf(target.SceneObject)}.");
            await PressAt(point);
        }
        finally
        {
            button?.Unsubscribe(OnClick);
        }

        if (clicked)
        {
            AcceptedPresses++;
        }

        return clicked;
    }

    /// <summary>Taps a piece of the board through the pointer, where the hit test and the touch gate reach it; false, with nothing pressed, when they do not.</summary>
    public async Task<bool> TapPiece(InputService input, ITouchable piece)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (piece is not Component component || TapPoint(input, component) is not { } point)
        {
            return false;
        }

        var touched = false;
        void OnTouch(ITouchable t) => touched |= ReferenceEquals(t, piece);
        input.TouchEvent += OnTouch;
        try
        {
            // The board hears the release in the update after the frame that sampled it.
            await PressAt(point);
            await _host.Async.NextFrame();
        }
        finally
        {
            input.TouchEvent -= OnTouch;
        }

        if (touched)
        {
            AcceptedPresses++;
        }

        return touched;
    }

    /// <summary>Where a tap reaches a piece of the board, or null: drawn on the screen, under no element of the user interface, and the one the touch gate picks there.</summary>
    public Vector2? TapPoint(InputService input, Component piece) => TapPoint(input, piece, out _);

    /// <summary>What keeps a tap from the piece, or null when a tap reaches it.</summary>
    public string? WhyNotTappable(InputService input, Component piece)
    {
        TapPoint(input, piece, out var why);
        return why;
    }

    private Vector2? TapPoint(InputService input, Component piece, out string? why)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(piece);
        why = piece.IsDestroyed || !piece.SceneObject.ActiveInHierarchy ? "not on the board"
            : !IsDrawn(piece.SceneObject) ? "not drawn"
            : _host.Render.MainCamera is null ? "no camera" : null;
        if (why is not null)
        {
            return null;
        }

        var camera = _host.Render.MainCamera!;
        var screen = camera.WorldToScreen(piece.Transform.Position2D);
        var canvas = Canvas.ScreenToCanvas(screen);
        why = !IsOnScreen(canvas) ? "off the screen"
            : _host.Ui.Raycast(canvas) is { } cover ? "under " + PathOf(cover.SceneObject)
            : input.Pick(camera.ScreenToWorld(screen)) is var picked && !ReferenceEquals(picked, piece) ? "a tap there touches " + (picked is Component c ? PathOf(c.SceneObject) : "nothing")
            : null;
        return why is null ? screen : null;
    }

    /// <summary>Taps a tutorial's catcher at a board point, where the hit test finds the catcher on top; false when it does not.</summary>
    public async Task<bool> TapCatcher(TutorialPointerCatcher catcher, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(catcher);
        if (_host.Render.MainCamera is not { } camera)
        {
            return false;
        }

        var screen = camera.WorldToScreen(new Vector2(world.X, world.Y));
        var canvas = Canvas.ScreenToCanvas(screen);
        if (!IsOnScreen(canvas) || !catcher.IsActiveAndEnabled || !IsTopHandler(canvas, catcher))
        {
            return false;
        }

        var released = false;
        void OnReleased(Vector3 _) => released = true;
        catcher.Released += OnReleased;
        try
        {
            await PressAt(screen);
        }
        finally
        {
            catcher.Released -= OnReleased;
        }

        if (released)
        {
            AcceptedPresses++;
        }

        return released;
    }

    /// <summary>The object's path in its scene, for messages.</summary>
    public static string PathOf(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var path = obj.Name;
        for (var o = obj.Parent; o is not null; o = o.Parent)
        {
            path = o.Name + "/" + path;
        }

        return path;
    }

    private static bool IsOnScreen(Vector2 canvas) => canvas.X >= 0f && canvas.Y >= 0f && canvas.X <= LogicalScreen.Width && canvas.Y <= LogicalScreen.Height;

    // A piece whose sprites are all hidden or transparent is not seen, whatever its collider says.
    private bool IsDrawn(SceneObject obj)
    {
        _renderers.Clear();
        obj.GetComponentsInChildren(_renderers);
        var drawn = _renderers.Count == 0;
        for (var i = 0; i < _renderers.Count && !drawn; i++)
        {
            drawn = _renderers[i].IsActiveAndEnabled && _renderers[i].Color.A > 0 && _renderers[i].Sprite is not null;
        }

        _renderers.Clear();
        return drawn;
    }

    // The router gives a press to the first down handler up from the topmost hit, and its click to
    // the first click handler: both must be the widget meant.
    private bool IsTopHandler(Vector2 canvas, Component target)
    {
        if (_host.Ui.Raycast(canvas) is not { } hit)
        {
            return false;
        }

        return (target is not IPointerDownHandler || ReferenceEquals(FirstUp<IPointerDownHandler>(hit.SceneObject), target))
            && (target is not IPointerClickHandler || ReferenceEquals(FirstUp<IPointerClickHandler>(hit.SceneObject), target))
            && (target is not IPointerUpHandler || target is IPointerDownHandler || ReferenceEquals(FirstUp<IPointerUpHandler>(hit.SceneObject), target));
    }

    private static T? FirstUp<T>(SceneObject obj)
        where T : class
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }

        return null;
    }

    // One finger: a press asked for while another is down waits for its release, so a press and its
    // release always land on the same point.
    private bool _pressing;

    private async Task PressAt(Vector2 screen)
    {
        if (_pressing)
        {
            await _host.Async.WaitUntil(() => !_pressing);
        }

        _pressing = true;
        try
        {
            _pointer.Press(screen);
            await _host.Async.NextFrame();
            _pointer.Release();
            await _host.Async.NextFrame();
        }
        finally
        {
            _pressing = false;
        }
    }
}
