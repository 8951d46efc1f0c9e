using Orbfall.Core.Json;

namespace Orbfall.Services.Haptics;

/// <summary>Reads one haptic effect from its "kind" ("ClipVibration", "ContinuousVibration", "EmphasisVibration", "PatternVibration") and its fields.</summary>
public sealed class VibrationConverter : KindConverter<Vibration>
{
    /// <summary>Creates the converter for the four effect kinds.</summary>
    public VibrationConverter()
        : base("haptic effect", typeof(ClipVibration), typeof(ContinuousVibration), typeof(EmphasisVibration), typeof(PatternVibration))
    {
    }
}
