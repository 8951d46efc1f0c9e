namespace Orbfall.Engine.Haptics;

/// <summary>A haptic effect as the device played it (for tests and the debug panels).</summary>
public readonly record struct HapticEffect(
    HapticEffectKind Kind,
    HapticPreset Preset,
    float Amplitude,
    float Frequency,
    float Duration,
    string? ClipName);
