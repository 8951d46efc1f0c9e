using Microsoft.Xna.Framework;
using Orbfall.Engine.Platform;

namespace Orbfall.Engine.Particles;

/// <summary>A colour picked at random between two colours (straight alpha) for each new particle.</summary>
public readonly record struct ParticleColorRange(Color Min, Color Max)
{
    /// <summary>A fixed colour.</summary>
    public static implicit operator ParticleColorRange(Color value) => new(value, value);

    /// <summary>Draws a colour.</summary>
    public Color Pick(IRandomService random) => Min == Max ? Min : Color.Lerp(Min, Max, random.Value);
}
