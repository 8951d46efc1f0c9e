using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Input;

namespace Orbfall.Engine.Ui.Widgets;

/// <summary>A horizontal value 0..1 set by pressing or dragging along its rectangle; the fill's right
/// anchor and the handle follow the value.</summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler, IBeginDragHandler
{
    private float _value;

    /// <summary>The value, clamped to 0..1.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _value)
            {
                return;
            }

            _value = v;
            Apply();
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>The filled part; its right anchor is set to the value.</summary>
    public RectTransform? Fill { get; set; }

    /// <summary>The knob; its anchors are set to the value.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>Whether the player can change the value.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Raised with the new value when it changes.</summary>
    public event Action<float>? ValueChanged;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData.Position);

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

    /// <summary>Places the fill and handle for the current value.</summary>
    public void Apply()
    {
        if (Fill is not null)
        {
            Fill.AnchorMin = Vector2.Zero;
            Fill.AnchorMax = new Vector2(_value, 1f);
            Fill.SizeDelta = Vector2.Zero;
            Fill.AnchoredPosition = Vector2.Zero;
            Fill.Pivot = new Vector2(0f, 0.5f);
        }

        if (Handle is not null)
        {
            Handle.AnchorMin = new Vector2(_value, 0.5f);
            Handle.AnchorMax = new Vector2(_value, 0.5f);
            Handle.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <inheritdoc />
    protected override void Awake() => Apply();

    private void SetFromPointer(Vector2 canvasPoint)
    {
        if (!Interactable || GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var local = rect.CanvasToLocal(canvasPoint);
        var r = rect.Rect;
        Value = r.Width <= 0f ? 0f : (local.X - r.X) / r.Width;
    }
}
