using Orbfall.Engine.Platform;

namespace Orbfall.Engine.Particles;

/// <summary>A value picked at random between two bounds (both included) each time a particle is born.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    /// <summary>A fixed value.</summary>
    public static implicit operator ParticleRange(float value) => new(value, value);

    /// <summary>Draws a value.</summary>
    public float Pick(IRandomService random) => Min == Max ? Min : random.Range(Min, Max);
}
