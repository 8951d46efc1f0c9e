using Microsoft.Xna.Framework;

namespace Orbfall.Engine.Physics;

/// <summary>One result of a cast: the collider hit, where, and how far along the cast.</summary>
public readonly record struct PhysicsHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    /// <summary>Whether the hit holds a collider (a default value does not).</summary>
    public bool IsHit => Collider is not null;
}
