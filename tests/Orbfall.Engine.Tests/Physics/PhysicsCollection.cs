namespace Orbfall.Engine.Tests.Physics;

/// <summary>Physics tests run one at a time: the physics library keeps a few process-wide settings.</summary>
[CollectionDefinition(Name)]
public sealed class PhysicsCollection
{
    /// <summary>The collection's name.</summary>
    public const string Name = "Physics";
}
