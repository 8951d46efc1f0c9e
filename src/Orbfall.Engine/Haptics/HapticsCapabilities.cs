namespace Orbfall.Engine.Haptics;

/// <summary>What a vibration device can do, as its driver reports it.</summary>
public readonly record struct HapticsCapabilities(
    bool IsVersionSupported,
    bool MeetsAdvancedRequirements,
    bool HasAmplitudeModulation,
    bool HasAmplitudeControl,
    bool HasFrequencyModulation,
    bool HasFrequencyControl);
