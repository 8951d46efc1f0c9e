namespace Orbfall.Engine.Particles;

/// <summary>When a sub-emitter fires.</summary>
public enum ParticleSubEmitterTrigger
{
    /// <summary>When a particle of the parent is born.</summary>
    Birth,

    /// <summary>When a particle of the parent dies of age (not when cleared).</summary>
    Death,
}
