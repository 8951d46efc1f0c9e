using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Input;

namespace Orbfall.Engine.Ui.Widgets;

/// <summary>
/// Scrolls a content rectangle inside a viewport (give the viewport a <see cref="Mask"/>): drag with
/// inertia after release, elastic or clamped edges, and <see cref="ScrollTo"/> an item. Content is
/// moved through its anchored position; vertical content is expected to hang from the viewport's top.
/// </summary>
public sealed class ScrollView : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDragDirectionFilter, IScrollHandler
{
    private Vector2 _velocity;
    private Vector2 _dragStartContent;
    private Vector2 _dragStartPointer;
    private Vector2 _previousPosition;
    private bool _dragging;

    /// <summary>The visible window.</summary>
    public RectTransform Viewport { get; set; } = null!;

    /// <summary>The moving content.</summary>
    public RectTransform Content { get; set; } = null!;

    /// <summary>Whether content moves sideways.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Whether content moves up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Edge behaviour.</summary>
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds an elastic edge takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether content keeps moving after release.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Current speed of the content in canvas units per second.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    /// <summary>Whether a drag is in progress.</summary>
    public bool IsDragging => _dragging;

    /// <summary>Raised whenever the content moved.</summary>
    public event Action<Vector2>? Scrolled;

    /// <summary>Vertical position 0 (bottom) .. 1 (top) of the scrollable range.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var (view, content) = Bounds(Vector2.Zero);
            var range = content.Height - view.Height;
            return range <= 0f ? 1f : 1f - Math.Clamp((content.Top - view.Top) / range, 0f, 1f);
        }

        set
        {
            var (view, content) = Bounds(Vector2.Zero);
            var range = MathF.Max(0f, content.Height - view.Height);
            var wantedTop = view.Top + ((1f - Math.Clamp(value, 0f, 1f)) * range);
            Move(new Vector2(0f, wantedTop - content.Top));
            _velocity = Vector2.Zero;
        }
    }

    /// <summary>Moves the content at once so an item's top-left edge meets the viewport's, within the content's range.</summary>
    public void ScrollTo(RectTransform item)
    {
        GetComponentInParent<Canvas>()?.Service?.UpdateLayout();
        var view = Viewport.CanvasBounds();
        var target = item.CanvasBounds();
        var delta = new Vector2(Horizontal ? view.X - target.X : 0f, Vertical ? view.Top - target.Top : 0f);
        Move(delta);
        if (Movement != ScrollMovement.Unrestricted)
        {
            Move(Offset(Vector2.Zero));
        }

        _velocity = Vector2.Zero;
    }

    /// <inheritdoc />
    public bool AcceptsDrag(Vector2 movement)
        => (Horizontal && Vertical) || (Horizontal ? MathF.Abs(movement.X) > MathF.Abs(movement.Y) : MathF.Abs(movement.Y) >= MathF.Abs(movement.X));

    /// <summary>Canvas units the content moves per wheel notch.</summary>
    public float WheelStep { get; set; } = 160f;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => _velocity = Vector2.Zero;

    /// <summary>
    /// The wheel moves the content by <see cref="WheelStep"/> a notch, within its bounds: turned away
    /// from the player it brings the earlier part (the top, or the left of a sideways view) into view.
    /// </summary>
    public void OnScroll(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (_dragging || Viewport is null || Content is null || eventData.Scroll == 0f)
        {
            return;
        }

        var step = eventData.Scroll * WheelStep;
        var delta = Vertical ? new Vector2(0f, -step) : Horizontal ? new Vector2(step, 0f) : Vector2.Zero;
        if (delta == Vector2.Zero)
        {
            return;
        }

        _velocity = Vector2.Zero;
        var position = Content.AnchoredPosition + delta;
        if (Movement != ScrollMovement.Unrestricted)
        {
            position += Offset(delta);
        }

        SetContent(position);
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
        _dragStartContent = Content.AnchoredPosition;
        _dragStartPointer = eventData.Position;
        _previousPosition = Content.AnchoredPosition;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        var pull = eventData.Position - _dragStartPointer;
        var wanted = _dragStartContent + new Vector2(Horizontal ? pull.X : 0f, Vertical ? pull.Y : 0f);
        var delta = wanted - Content.AnchoredPosition;
        var offset = Offset(delta);
        var position = wanted + offset;
        if (Movement == ScrollMovement.Elastic)
        {
            var view = Viewport.Rect.Size;
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, view.X);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, view.Y);
            }
        }
        else if (Movement == ScrollMovement.Unrestricted)
        {
            position = wanted;
        }

        SetContent(position);
        if (eventData.IsResting)
        {
            _velocity = Vector2.Zero;
        }
        else if (eventData.DeltaTime > 0f)
        {
            var speed = (Content.AnchoredPosition - _previousPosition) / eventData.DeltaTime;
            _velocity = Vector2.Lerp(_velocity, speed, MathF.Min(1f, eventData.DeltaTime * 10f));
        }

        _previousPosition = Content.AnchoredPosition;
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        if (eventData.IsResting)
        {
            _velocity = Vector2.Zero;
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_dragging || Viewport is null || Content is null)
        {
            return;
        }

        var dt = GetComponentInParent<Canvas>()?.Service?.Time.UnscaledDeltaTime ?? 0f;
        if (dt <= 0f)
        {
            return;
        }

        var offset = Movement == ScrollMovement.Unrestricted ? Vector2.Zero : Offset(Vector2.Zero);
        var position = Content.AnchoredPosition;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? offset.X : offset.Y;
            var v = axis == 0 ? _velocity.X : _velocity.Y;
            var p = axis == 0 ? position.X : position.Y;
            if (Movement == ScrollMovement.Elastic && MathF.Abs(o) > 0.01f)
            {
                p = SmoothDamp.Step(p, p + o, ref v, Elasticity, dt);
                if (MathF.Abs(v) < 1f)
                {
                    v = 0f;
                }
            }
            else if (Inertia)
            {
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < 1f)
                {
                    v = 0f;
                }

                p += v * dt;
            }
            else
            {
                v = 0f;
            }

            if (axis == 0)
            {
                position.X = p;
                _velocity.X = v;
            }
            else
            {
                position.Y = p;
                _velocity.Y = v;
            }
        }

        SetContent(position);
        if (Movement == ScrollMovement.Clamped)
        {
            var clamp = Offset(Vector2.Zero);
            if (clamp != Vector2.Zero)
            {
                Move(clamp);
                _velocity = new Vector2(clamp.X != 0f ? 0f : _velocity.X, clamp.Y != 0f ? 0f : _velocity.Y);
            }
        }
    }

    private static float RubberDelta(float overStretching, float viewSize)
        => (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / MathF.Max(1f, viewSize)) + 1f))) * viewSize * MathF.Sign(overStretching);

    private void Move(Vector2 delta) => SetContent(Content.AnchoredPosition + delta);

    private void SetContent(Vector2 position)
    {
        if (!Horizontal)
        {
            position.X = Content.AnchoredPosition.X;
        }

        if (!Vertical)
        {
            position.Y = Content.AnchoredPosition.Y;
        }

        if (position == Content.AnchoredPosition)
        {
            return;
        }

        Content.AnchoredPosition = position;
        Scrolled?.Invoke(position);
    }

    /// <summary>How far content moved by <paramref name="delta"/> must shift to sit within its edges.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        var (view, content) = Bounds(delta);
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (content.Width <= view.Width || content.X > view.X)
            {
                offset.X = view.X - content.X;
            }
            else if (content.Right < view.Right)
            {
                offset.X = view.Right - content.Right;
            }
        }

        if (Vertical)
        {
            if (content.Height <= view.Height || content.Top < view.Top)
            {
                offset.Y = view.Top - content.Top;
            }
            else if (content.Y > view.Y)
            {
                offset.Y = view.Y - content.Y;
            }
        }

        return offset;
    }

    private (Rectangle2 View, Rectangle2 Content) Bounds(Vector2 delta)
    {
        var view = Viewport.CanvasBounds();
        var content = Content.CanvasBounds();
        return (view, content with { X = content.X + delta.X, Y = content.Y + delta.Y });
    }
}
