namespace Orbfall.Engine.Haptics;

/// <summary>One point of a haptic clip: from this time on, this amplitude and frequency (both 0..1).</summary>
public readonly record struct HapticClipPoint(float Time, float Amplitude, float Frequency);
