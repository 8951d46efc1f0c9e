using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;

namespace Orbfall.Core.FrameAnimation;

/// <summary>
/// Shows an animator's parameters with plain sprites instead of a custom GPU effect: the driven
/// renderer shows the From map's frame, and a second renderer on a child shows the To map's frame over
/// it with its alpha scaled by the blend. Drawing the new frame over the old one, rather than fading
/// the old one out too, gives the exact blend for opaque pixels and never lets the background show
/// through half-way.
/// </summary>
public sealed class AnimMapPresenter
{
    /// <summary>Name of the child object that carries the fading-in frame.</summary>
    public const string CrossFadeObjectName = "CrossFade";

    private readonly SpriteRenderer _renderer;
    private SpriteRenderer? _crossFade;

    /// <summary>Creates the presenter over the renderer it drives.</summary>
    public AnimMapPresenter(SpriteRenderer renderer) => _renderer = renderer;

    /// <summary>The renderer showing the From map.</summary>
    public SpriteRenderer Renderer => _renderer;

    /// <summary>The renderer showing the To map, once a cross-fade has needed it.</summary>
    public SpriteRenderer? CrossFadeRenderer => _crossFade;

    /// <summary>Shows the maps at the given normalised positions of their cycles.</summary>
    public void Apply(AnimMapParameters parameters, float fromPosition, float toPosition)
    {
        var from = parameters.AnimMapFrom?.FrameAt(fromPosition);
        if (from is not null)
        {
            _renderer.Sprite = from;
        }

        var blend = parameters.Transition;
        var to = blend > 0f ? parameters.AnimMapTo?.FrameAt(toPosition) : null;
        if (to is null)
        {
            if (_crossFade is not null)
            {
                _crossFade.Sprite = null;
            }

            return;
        }

        var overlay = _crossFade ??= CreateCrossFade();
        overlay.Sprite = to;
        overlay.Enabled = _renderer.Enabled;
        overlay.SortingLayer = _renderer.SortingLayer;
        overlay.OrderInLayer = _renderer.OrderInLayer;
        overlay.FlipX = _renderer.FlipX;
        overlay.FlipY = _renderer.FlipY;
        overlay.DrawMode = _renderer.DrawMode;
        overlay.Size = _renderer.Size;
        var tint = _renderer.Color;
        overlay.Color = new Color(tint.R, tint.G, tint.B, (int)MathF.Round(tint.A * MathF.Min(blend, 1f)));
    }

    private SpriteRenderer CreateCrossFade()
    {
        // A child draws right after its parent at the same order, so the new frame lands on top.
        var child = _renderer.SceneObject.CreateChild(CrossFadeObjectName);
        child.Layer = _renderer.SceneObject.Layer;
        return child.AddComponent<SpriteRenderer>();
    }
}
