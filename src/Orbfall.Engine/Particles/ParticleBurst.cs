namespace Orbfall.Engine.Particles;

/// <summary>A number of particles emitted at once at a time after play, repeated for a number of cycles.</summary>
public sealed record ParticleBurst(float Time, int MinCount, int MaxCount, int Cycles = 1, float Interval = 0.1f)
{
    /// <summary>A burst of a fixed count.</summary>
    public ParticleBurst(float time, int count)
        : this(time, count, count)
    {
    }
}
