namespace Orbfall.Engine.Particles;

/// <summary>Whether live particles move with their system's object or stay where they were born.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles follow the object (positions are local to it).</summary>
    Local,

    /// <summary>Particles stay in the world once born.</summary>
    World,
}
