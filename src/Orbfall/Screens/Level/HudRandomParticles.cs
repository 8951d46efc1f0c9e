using Orbfall.Engine.Particles;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;

namespace Orbfall.Screens.Level;

/// <summary>
/// Hands the particle system on its object the level screens' looks-only random source, so that an
/// effect of a popup (the win's confetti) never shifts the board's random sequence. It must come
/// after the system on the object: injection reaches components in order, and this one's wins.
/// </summary>
public sealed class HudRandomParticles : Component
{
    /// <summary>Receives the clock and, where the scene has one, the looks' random source.</summary>
    public void Construct(IFrameTime time, HudRandom? random = null)
    {
        if (random is not null && GetComponent<ParticleSystem>() is { } system)
        {
            system.Construct(time, random);
        }
    }
}
