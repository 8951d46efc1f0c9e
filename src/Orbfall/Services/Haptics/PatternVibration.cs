using Newtonsoft.Json;
using Orbfall.Engine.Haptics;

namespace Orbfall.Services.Haptics;

/// <summary>One of the device's built-in patterns.</summary>
public sealed class PatternVibration : Vibration
{
    /// <summary>The pattern.</summary>
    [JsonProperty("preset")]
    public HapticPreset Preset = HapticPreset.LightImpact;

    /// <inheritdoc />
    public override void Play() => Context?.Device.PlayPreset(Preset);
}
