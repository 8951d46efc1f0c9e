using Orbfall.Engine.Particles;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Effects;

/// <summary>The pieces every code-built particle effect template is made of.</summary>
public static class EffectTemplateParts
{
    /// <summary>
    /// A world-space particle system that fades its particles out, drawn at an order with a catalogue
    /// sprite, on the object given; it waits to be played.
    /// </summary>
    public static ParticleSystem System(SceneObject obj, string sprite, int order)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var system = obj.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.ColorOverLifetime = ParticleGradient.FadeOut();
        obj.AddComponent<ParticleRenderer>().OrderInLayer = order;
        obj.AddComponent<CatalogSprite>().SpriteKey = sprite;
        return system;
    }

    /// <summary>Makes the root a pooled effect of <typeparamref name="TView"/> that goes back to its pool when its systems stopped.</summary>
    public static TView Finish<TView>(SceneObject root, ParticleSystem main)
        where TView : ParticleView, new()
    {
        ArgumentNullException.ThrowIfNull(root);
        root.AddComponent<StopParticleHandler>();
        var view = root.AddComponent<TView>();
        view.MainParticleSystem = main;
        return view;
    }

    /// <summary>Makes the root a plain pooled effect.</summary>
    public static ParticleView Finish(SceneObject root, ParticleSystem main) => Finish<ParticleView>(root, main);
}
