/*
 * Runs the frame's pointer handling in Route: layout is updated, the pointer is raycast in canvas
 * space, and one shared event object is refilled for the handlers. Hover changes go out first,
 * then Press or Hold, Release, the wheel and finally typed text. Press records the pressed object
 * and its handlers, Hold may turn that press into a drag, and Release uses and clears this state.
 * Handlers are found by walking up the scene tree, and the pointer events go through Deliver,
 * which logs a handler's exception so the frame carries on.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Ui.Input;

/// <summary>
/// Turns the primary pointer into UI events once a frame: enter and exit along the hovered chain,
/// down on the first handler up from the topmost hit, drags, then up before click on release. A
/// handler under a group that is not interactable gets no down, click or drag.
/// </summary>
internal sealed class PointerRouter
{
    /// <summary>How far (canvas units) a press moves before it becomes a drag and stops being a click.</summary>
    public const float DragThreshold = 12f;

    private readonly UiService _ui;
    /// <summary>
    /// One instance is refilled and handed to every handler, so a handler that needs a value later
    /// must copy it out instead of keeping the reference.
    /// </summary>
    private readonly PointerEventData _data = new();
    private readonly List<SceneObject> _hoverChain = new();
    private readonly List<SceneObject> _newChain = new();
    private IPointerDownHandler? _downHandler;
    private IPointerClickHandler? _clickHandler;
    private SceneObject? _pressObject;
    /// <summary>
    /// Set by Hold once a drag starts and held until release, so the drag stays with this component
    /// even when the pointer leaves it.
    /// </summary>
    private Component? _dragTarget;
    private bool _eligibleForClick;
    private bool _releasedLastFrame;
    private Vector2 _lastPosition;

    private static readonly Action<IPointerDownHandler, PointerEventData> OnDown = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> OnUp = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> OnClick = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> OnBeginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> OnDrag = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> OnEndDrag = static (h, d) => h.OnEndDrag(d);
    private static readonly Action<IPointerEnterHandler, PointerEventData> OnEnter = static (h, d) => h.OnPointerEnter(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> OnExit = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IScrollHandler, PointerEventData> OnScroll = static (h, d) => h.OnScroll(d);

    public PointerRouter(UiService ui) => _ui = ui;

    /// <summary>
    /// Topmost graphic under the pointer at the last Route, or null when nothing was hit or no
    /// pointer is present.
    /// </summary>
    public Graphic? Hit { get; private set; }

    /// <summary>
    /// True from a press that landed on a graphic through the whole frame of its release. The next
    /// Route resets it, so code running after Route can still see that the UI had that press.
    /// </summary>
    public bool PressTaken { get; private set; }

    public void Route()
    {
        if (_releasedLastFrame)
        {
            PressTaken = false;
            _releasedLastFrame = false;
        }

        // The raycast below tests rectangles, so layout has to be current first.
        _ui.UpdateLayout();
        var input = _ui.Input;
        var pointer = input.Primary;
        var present = input.Pointers.Count > 0;
        var position = Canvas.ScreenToCanvas(pointer.ScreenPosition);
        Hit = present ? _ui.Raycast(position) : null;
        _data.PointerId = pointer.Id;
        // A new touch can land far from the last position, so the frame of a press reports no
        // movement instead of a jump.
        _data.Delta = pointer.WentDown ? Vector2.Zero : position - _lastPosition;
        _data.Position = position;
        _data.IsPressed = pointer.IsDown;
        _data.Hovered = Hit?.SceneObject;
        _data.DeltaTime = _ui.Time.UnscaledDeltaTime;
        _data.TouchCount = input.Pointers.Count;
        _lastPosition = position;
        // Adds up frame times while the position is unchanged. With frames of 0.03 s, three still
        // frames give 0.09 and the fourth gives 0.12, which passes the 0.1 rest limit; any
        // movement or new press starts again from 0.
        _data.StillTime = pointer.WentDown || _data.Delta != Vector2.Zero ? 0f : _data.StillTime + _data.DeltaTime;

        UpdateHover(Hit?.SceneObject);
        if (pointer.WentDown)
        {
            Press(position);
        }
        else if (pointer.IsDown)
        {
            Hold(position);
        }

        // Tested apart from the down branch, so a pointer that goes down and up within one frame
        // gets both Press and Release.
        if (pointer.WentUp)
        {
            Release();
        }

        _data.Scroll = input.Scroll;
        // The wheel is ignored while the pointer is held, so it cannot scroll a list in the middle
        // of a press or drag.
        if (input.Scroll != 0f && !pointer.IsDown && Hit is not null && Find<IScrollHandler>(Hit.SceneObject) is { } scrolled)
        {
            Deliver(scrolled, OnScroll);
        }

        DeliverTyping();
    }

    private void Press(Vector2 position)
    {
        PressTaken = Hit is not null;
        _data.PressPosition = position;
        _data.IsDragging = false;
        _eligibleForClick = true;
        _pressObject = Hit?.SceneObject;
        _downHandler = null;
        _clickHandler = null;
        if (_pressObject is not null)
        {
            _downHandler = Find<IPointerDownHandler>(_pressObject);
            _clickHandler = Find<IPointerClickHandler>(_pressObject);
            if (_downHandler is not null)
            {
                Deliver(_downHandler, OnDown);
            }
        }

        // Focus is read after the down event, so a change made by that handler counts. The field
        // keeps focus when the press hit it or one of its descendants; a press elsewhere, or on
        // nothing, unfocuses it.
        var focused = _ui.FocusedInput;
        if (focused is not null && (_pressObject is null || focused.SceneObject != _pressObject && !IsAncestor(focused.SceneObject, _pressObject)))
        {
            focused.Unfocus();
        }
    }

    private void Hold(Vector2 position)
    {
        // A press that began on no graphic cannot become a drag, even if it later moves over one.
        if (_pressObject is null)
        {
            return;
        }

        // Distance is measured from the press point and must exceed 12: a move of (9, 8) is about
        // 12.04 and qualifies. If no target accepts, the press stays eligible for a click and the
        // search repeats on later held frames with the movement so far.
        if (!_data.IsDragging && Vector2.Distance(position, _data.PressPosition) > DragThreshold)
        {
            _dragTarget = FindDragTarget(_pressObject, position - _data.PressPosition);
            if (_dragTarget is not null)
            {
                _data.IsDragging = true;
                _eligibleForClick = false;
                if (_dragTarget is IBeginDragHandler begin)
                {
                    Deliver(begin, OnBeginDrag);
                }
            }
        }

        // Drags hear every held frame, still ones too, so their speed estimate falls while the pointer rests.
        if (_data.IsDragging && _dragTarget is IDragHandler { } handler && !_dragTarget.IsDestroyed)
        {
            Deliver(handler, OnDrag);
        }
    }

    private void Release()
    {
        _releasedLastFrame = true;
        // The component that took the down gets the up if it handles both. Otherwise the nearest
        // active up handler above the pressed object gets it, without a group check.
        if (_downHandler is Component { IsDestroyed: false } && _downHandler is IPointerUpHandler up)
        {
            Deliver(up, OnUp);
        }
        else if (_pressObject is not null && FindAny<IPointerUpHandler>(_pressObject) is { } other)
        {
            Deliver(other, OnUp);
        }

        // The nearest click handler under the pointer now must be the one found at press time, so
        // sliding off a button cancels its click. The group is evaluated again because it may have
        // changed during the press.
        if (_eligibleForClick && _clickHandler is Component { IsDestroyed: false } clickComponent
            && Hit is not null && FindAny<IPointerClickHandler>(Hit.SceneObject) == _clickHandler
            && CanvasGroup.Evaluate(clickComponent.SceneObject).Interactable)
        {
            Deliver(_clickHandler, OnClick);
        }

        if (_data.IsDragging && _dragTarget is IEndDragHandler end && !_dragTarget.IsDestroyed)
        {
            // Cleared before the call, so an end handler already sees the drag as over, while the
            // up handler above still saw it in progress.
            _data.IsDragging = false;
            Deliver(end, OnEndDrag);
        }

        _data.IsDragging = false;
        _dragTarget = null;
        _pressObject = null;
        _downHandler = null;
        _clickHandler = null;
    }

    private void UpdateHover(SceneObject? hovered)
    {
        _newChain.Clear();
        for (var o = hovered; o is not null; o = o.Parent)
        {
            _newChain.Add(o);
        }

        // Exits run from the innermost object outwards and enters below from the outermost
        // inwards. Moving from a label to an icon in the same button exits only the label and
        // enters only the icon, as the button is in both chains.
        for (var i = 0; i < _hoverChain.Count; i++)
        {
            var o = _hoverChain[i];
            if (!_newChain.Contains(o) && !o.IsDestroyed)
            {
                Each<IPointerExitHandler>(o, OnExit);
            }
        }

        for (var i = _newChain.Count - 1; i >= 0; i--)
        {
            var o = _newChain[i];
            if (!_hoverChain.Contains(o))
            {
                Each<IPointerEnterHandler>(o, OnEnter);
            }
        }

        _hoverChain.Clear();
        _hoverChain.AddRange(_newChain);
    }

    private void DeliverTyping()
    {
        var focused = _ui.FocusedInput;
        if (focused is null || !focused.IsActiveAndEnabled)
        {
            // Typing without an active field is dropped here, so it cannot turn up in the next
            // field that gains focus.
            _ui.Text.Clear();
            return;
        }

        while (_ui.Text.TryTake(out var entry))
        {
            Deliver(focused, entry);
        }
    }

    // Its own method so the closure is made per typed entry, not every frame a field has focus.
    private void Deliver(Widgets.TextInputField focused, TextEntry entry) => _ui.Guard(() => focused.Receive(entry), focused);

    private void Each<T>(SceneObject obj, Action<T, PointerEventData> call)
        where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Unlike the searches below, this reaches every active matching component on the
            // object, whatever its group's state.
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                Deliver(handler, call);
            }
        }
    }

    // Deliveries take the handler and the event as arguments of a callback made once: a closure
    // over them cost an allocation per press and release, and per hover change.
    private void Deliver<T>(T handler, Action<T, PointerEventData> call)
        where T : class
    {
        try
        {
            call(handler, _data);
        }
        catch (Exception e)
        {
            _ui.Log.Exception(e, $"UI: {handler.GetType().Name} failed: {e.Message}");
        }
    }

    /// <summary>The first handler up from an object whose groups allow interaction.</summary>
    private static T? Find<T>(SceneObject obj)
        where T : class
    {
        // The group check applies only to the nearest active handler. If that one is blocked the
        // result is null, so a disabled button does not pass its press to a handler further up.
        var found = FindAny<T>(obj);
        return found is Component c && CanvasGroup.Evaluate(c.SceneObject).Interactable ? found : null;
    }

    private static T? FindAny<T>(SceneObject obj)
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

    /// <summary>The nearest drag handler up from an object that takes a drag in this direction.</summary>
    private static Component? FindDragTarget(SceneObject obj, Vector2 movement)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is not (IDragHandler or IBeginDragHandler) || !c.IsActiveAndEnabled)
                {
                    continue;
                }

                // A refusal moves the search on to later components and then parents, whereas a
                // blocked group below ends it with null.
                if (c is IDragDirectionFilter filter && !filter.AcceptsDrag(movement))
                {
                    continue;
                }

                return CanvasGroup.Evaluate(o).Interactable ? c : null;
            }
        }

        return null;
    }

    private static bool IsAncestor(SceneObject ancestor, SceneObject obj)
    {
        // Starts at the parent, so an object is not its own ancestor; Press compares for equality
        // separately.
        for (var o = obj.Parent; o is not null; o = o.Parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
