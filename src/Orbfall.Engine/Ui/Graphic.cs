using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Ui;

/// <summary>
/// Base of everything a canvas draws. A graphic fills its object's <see cref="RectTransform"/>; when
/// <see cref="RaycastTarget"/> is set it takes the pointer over its rectangle.
/// </summary>
public abstract class Graphic : Component, Tweens.ITweenColorTarget
{
    private RectTransform? _rect;

    /// <summary>Tint and opacity (straight alpha); a colour or fade tween drives this.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha as 0..1, for fades.</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = new Color(Color.R, Color.G, Color.B, (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f));
    }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rectangle this graphic fills (added when missing).</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (_rect is null || _rect.IsDestroyed)
            {
                _rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            }

            return _rect;
        }
    }

    /// <summary>Draws the graphic; <paramref name="alpha"/> is the canvas groups' combined alpha.</summary>
    public abstract void Draw(UiDrawContext context, float alpha);

    /// <summary>Whether a point in the rectangle's local space counts as a hit (the rectangle is already checked).</summary>
    public virtual bool HitTest(Vector2 local) => true;

    /// <summary>The colour premultiplied and faded by a group alpha, as the batch expects.</summary>
    protected Color Final(Color color, float alpha)
    {
        var a = color.A / 255f * alpha;
        return new Color((byte)(color.R * a), (byte)(color.G * a), (byte)(color.B * a), (byte)(a * 255f));
    }
}
