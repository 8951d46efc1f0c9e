namespace Orbfall.Engine.Physics;

/// <summary>How a rigid body moves.</summary>
public enum RigidBodyType
{
    /// <summary>Moved by forces, gravity and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity or by move calls; pushes dynamic bodies, is never pushed.</summary>
    Kinematic,

    /// <summary>Never moves on its own.</summary>
    Static,
}
