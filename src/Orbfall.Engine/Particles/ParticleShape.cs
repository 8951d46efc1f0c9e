using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Particles;

/// <summary>The emitter's shape, in the system object's local units.</summary>
public sealed class ParticleShape
{
    /// <summary>Circle, cone or box.</summary>
    public ParticleShapeKind Kind { get; set; } = ParticleShapeKind.Circle;

    /// <summary>Circle radius, or half the width of the cone's base.</summary>
    public float Radius { get; set; } = 0.1f;

    /// <summary>Half the cone's opening, degrees from straight up.</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>The box's size.</summary>
    public Vector2 BoxSize { get; set; } = Vector2.One;

    /// <summary>Circle only: born on the edge rather than anywhere inside.</summary>
    public bool EmitFromEdge { get; set; }
}
