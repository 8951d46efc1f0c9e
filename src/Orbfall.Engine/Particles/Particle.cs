using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Particles;

/// <summary>One live particle. Position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    /// <summary>Position (local to the system's object in local space, world units in world space).</summary>
    public Vector2 Position;

    /// <summary>Velocity in units per second.</summary>
    public Vector2 Velocity;

    /// <summary>Rotation in degrees (counter-clockwise).</summary>
    public float Rotation;

    /// <summary>Turn rate in degrees per second.</summary>
    public float AngularVelocity;

    /// <summary>Size at birth (diameter, in units).</summary>
    public float StartSize;

    /// <summary>Size now, after size over lifetime.</summary>
    public float Size;

    /// <summary>Colour at birth (straight alpha).</summary>
    public Color StartColor;

    /// <summary>Colour now, after colour over lifetime.</summary>
    public Color Color;

    /// <summary>Seconds it lives in all.</summary>
    public float StartLifetime;

    /// <summary>Seconds lived so far.</summary>
    public float Age;

    /// <summary>Seconds left to live.</summary>
    public readonly float RemainingLifetime => StartLifetime - Age;

    /// <summary>Life progress, 0 at birth to 1 at death.</summary>
    public readonly float NormalizedAge => StartLifetime <= 0f ? 1f : Math.Clamp(Age / StartLifetime, 0f, 1f);
}
