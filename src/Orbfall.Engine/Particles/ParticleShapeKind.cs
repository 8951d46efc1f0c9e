namespace Orbfall.Engine.Particles;

/// <summary>Where particles are born and which way they fly.</summary>
public enum ParticleShapeKind
{
    /// <summary>Inside (or on the edge of) a circle, flying outward.</summary>
    Circle,

    /// <summary>Along a base line, flying up (local +y) within an angle.</summary>
    Cone,

    /// <summary>Inside a box, flying up (local +y).</summary>
    Box,
}
