namespace Orbfall.Engine.Haptics;

/// <summary>What a recorded haptic effect was.</summary>
public enum HapticEffectKind
{
    /// <summary>A built-in pattern.</summary>
    Preset,

    /// <summary>One short tap.</summary>
    Emphasis,

    /// <summary>A steady buzz for a time.</summary>
    Constant,

    /// <summary>An authored clip.</summary>
    Clip,
}
