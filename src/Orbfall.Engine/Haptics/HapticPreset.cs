namespace Orbfall.Engine.Haptics;

/// <summary>The built-in vibration patterns, numbered as the game's effect data stores them.</summary>
public enum HapticPreset
{
    /// <summary>No pattern.</summary>
    None = -1,

    /// <summary>A tiny tick for a changed selection.</summary>
    Selection = 0,

    /// <summary>Two rising taps.</summary>
    Success = 1,

    /// <summary>Two even taps.</summary>
    Warning = 2,

    /// <summary>Three falling taps.</summary>
    Failure = 3,

    /// <summary>A light knock.</summary>
    LightImpact = 4,

    /// <summary>A medium knock.</summary>
    MediumImpact = 5,

    /// <summary>A heavy knock.</summary>
    HeavyImpact = 6,

    /// <summary>A short hard knock.</summary>
    RigidImpact = 7,

    /// <summary>A longer soft knock.</summary>
    SoftImpact = 8,
}
