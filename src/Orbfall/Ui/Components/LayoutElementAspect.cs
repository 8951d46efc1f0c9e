using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Layout;

namespace Orbfall.Ui.Components;

/// <summary>Drives a layout element's heights from its rectangle's width (height = width / aspect ratio).</summary>
public sealed class LayoutElementAspect : Component
{
    private LayoutElement? _layoutElement;
    private RectTransform? _rectTransform;

    /// <summary>Width over height.</summary>
    public float AspectRatio { get; set; } = 1f;

    /// <summary>The current rectangle.</summary>
    public Rectangle2 Rect => _rectTransform?.Rect ?? default;

    /// <inheritdoc />
    protected override void Awake()
    {
        _layoutElement = GetComponentInChildren<LayoutElement>();
        _rectTransform = GetComponent<RectTransform>();
        if (_rectTransform is not null)
        {
            _rectTransform.SizeChanged += _ => Apply();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => Apply();

    /// <summary>Sets the heights from the width.</summary>
    public void Apply()
    {
        if (_layoutElement is null || _rectTransform is null || AspectRatio <= 0.000001f)
        {
            return;
        }

        var height = _rectTransform.Rect.Width / AspectRatio;
        _layoutElement.MinHeight = height;
        _layoutElement.PreferredHeight = height;
    }
}
