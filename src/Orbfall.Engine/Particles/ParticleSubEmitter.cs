namespace Orbfall.Engine.Particles;

/// <summary>A child system that emits at a parent particle's position when it is born or dies.</summary>
public sealed record ParticleSubEmitter(ParticleSystem System, ParticleSubEmitterTrigger Trigger, int Count, bool InheritColor = false);
