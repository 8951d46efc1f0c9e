using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Effects;

namespace Orbfall.Gameplay.Board.Specials;

/// <summary>Shows an event actor as its challenge's item: the item's picture, and its own effect when it bursts.</summary>
public sealed class EventActorView : Component
{
    /// <summary>The renderer of the item's picture.</summary>
    public SpriteRenderer? Renderer { get; set; }

    /// <summary>The actor's burst effect, whose template the item replaces; the object's own when unset.</summary>
    public ActorBurstParticleView? BurstView { get; set; }

    /// <summary>Shows the item's picture and makes its effect the burst effect.</summary>
    public void SetData(Sprite? sprite, SceneTemplate? particleView)
    {
        if (Renderer is { } renderer)
        {
            renderer.Sprite = sprite;
        }

        BurstView?.SetParticle(particleView);
    }

    /// <inheritdoc />
    protected override void Awake() => BurstView ??= GetComponent<ActorBurstParticleView>();
}
