using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Input;
using Orbfall.Engine.Ui.Layout;

namespace Orbfall.Engine.Ui.Widgets;

/// <summary>
/// A horizontal pager: the children of <see cref="Content"/> are pages the width of the viewport,
/// laid side by side. A drag moves them; on release the pager glides to the nearest page (a quick
/// flick goes one page on), and once it settles on a new page it raises <see cref="PageChanged"/>.
/// </summary>
public sealed class PageScroller : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, ILayoutController, IDragDirectionFilter, IScrollHandler
{
    private float _dragStartX;
    private float _pointerStartX;
    private float _velocity;
    private float _previousX;
    private float? _target;
    private int _targetPage;
    private bool _dragging;
    private int _dragStartPage;

    /// <summary>The visible window (its width is the page width).</summary>
    public RectTransform Viewport { get; set; } = null!;

    /// <summary>The strip of pages.</summary>
    public RectTransform Content { get; set; } = null!;

    /// <summary>The page the pager rests on.</summary>
    public int CurrentPage { get; private set; }

    /// <summary>How many pages there are (active children of the content).</summary>
    public int PageCount
    {
        get
        {
            var count = 0;
            var children = Content.SceneObject.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i].ActiveSelf)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Speed (canvas units per second) above which a release flicks to the next page.</summary>
    public float FlickSpeed { get; set; } = 800f;

    /// <summary>Seconds the glide to a page takes, roughly.</summary>
    public float SnapTime { get; set; } = 0.12f;

    /// <summary>Raised with the new page's index once the pager settles on a different page.</summary>
    public event Action<int>? PageChanged;

    /// <summary>Raised when a drag of the pages begins.</summary>
    public event Action? DragStarted;

    /// <inheritdoc />
    public bool SizesSelf => false;

    /// <summary>Goes to a page, gliding there unless <paramref name="animate"/> is false.</summary>
    public void GoToPage(int page, bool animate = true)
    {
        var count = PageCount;
        if (count == 0)
        {
            return;
        }

        page = Math.Clamp(page, 0, count - 1);
        _targetPage = page;
        _target = -page * PageWidth;
        _velocity = 0f;
        if (!animate)
        {
            SetX(_target.Value);
            Settle();
        }
    }

    /// <summary>A wheel notch turns one page: towards the player the next, away the previous.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (_dragging || eventData.Scroll == 0f)
        {
            return;
        }

        GoToPage((_target is null ? CurrentPage : _targetPage) + (eventData.Scroll < 0f ? 1 : -1));
    }

    /// <inheritdoc />
    public void ApplyLayout()
    {
        if (Content is null || Viewport is null)
        {
            return;
        }

        var size = Viewport.Rect.Size;
        Content.AnchorMin = Vector2.Zero;
        Content.AnchorMax = new Vector2(0f, 1f);
        Content.Pivot = new Vector2(0f, 0.5f);
        Content.SizeDelta = new Vector2(PageCount * size.X, 0f);
        var index = 0;
        var children = Content.SceneObject.Children;
        for (var c = 0; c < children.Count; c++)
        {
            var child = children[c];
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } page)
            {
                continue;
            }

            page.AnchorMin = new Vector2(0f, 0.5f);
            page.AnchorMax = new Vector2(0f, 0.5f);
            page.Pivot = new Vector2(0f, 0.5f);
            page.SizeDelta = size;
            page.AnchoredPosition = new Vector2(index * size.X, 0f);
            index++;
        }
    }

    /// <inheritdoc />
    public bool AcceptsDrag(Vector2 movement) => MathF.Abs(movement.X) > MathF.Abs(movement.Y);

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        _target = null;
        _dragStartX = Content.AnchoredPosition.X;
        _pointerStartX = eventData.Position.X;
        _previousX = _dragStartX;
        _velocity = 0f;
        _dragStartPage = CurrentPage;
        DragStarted?.Invoke();
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        var x = _dragStartX + (eventData.Position.X - _pointerStartX);
        var min = -(PageCount - 1) * PageWidth;

        // Past the first or last page the strip follows at a third of the pull.
        if (x > 0f)
        {
            x /= 3f;
        }
        else if (x < min)
        {
            x = min + ((x - min) / 3f);
        }

        SetX(x);
        if (eventData.IsResting)
        {
            _velocity = 0f;
        }
        else if (eventData.DeltaTime > 0f)
        {
            var speed = (x - _previousX) / eventData.DeltaTime;
            // A short memory, so the last few frames of a flick decide.
            _velocity = MathHelper.Lerp(_velocity, speed, 0.5f);
        }

        _previousX = x;
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        if (eventData.IsResting)
        {
            _velocity = 0f;
        }

        var width = PageWidth;
        var nearest = (int)MathF.Round(-Content.AnchoredPosition.X / MathF.Max(1f, width));
        if (MathF.Abs(_velocity) > FlickSpeed)
        {
            nearest = _dragStartPage + (_velocity < 0f ? 1 : -1);
        }

        GoToPage(nearest);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_dragging || _target is not { } target || Content is null)
        {
            return;
        }

        var dt = GetComponentInParent<Canvas>()?.Service?.Time.UnscaledDeltaTime ?? 0f;
        var x = SmoothDamp.Step(Content.AnchoredPosition.X, target, ref _velocity, SnapTime, dt);
        if (MathF.Abs(x - target) < 0.5f)
        {
            x = target;
        }

        SetX(x);
        if (x == target)
        {
            Settle();
        }
    }

    private float PageWidth => Viewport.Rect.Width;

    private void Settle()
    {
        _target = null;
        _velocity = 0f;
        if (_targetPage != CurrentPage)
        {
            CurrentPage = _targetPage;
            PageChanged?.Invoke(CurrentPage);
        }
    }

    private void SetX(float x) => Content.AnchoredPosition = new Vector2(x, Content.AnchoredPosition.Y);
}
