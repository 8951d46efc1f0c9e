using Newtonsoft.Json;

namespace Orbfall.Services.Haptics;

/// <summary>A configuration asset holding one haptic effect.</summary>
public sealed class VibrationPreset
{
    [JsonProperty("Vibration")]
    [JsonConverter(typeof(VibrationConverter))]
    private Vibration? _vibration;

    /// <summary>Creates an empty preset.</summary>
    public VibrationPreset()
    {
    }

    /// <summary>Creates a preset over an effect.</summary>
    public VibrationPreset(Vibration vibration) => _vibration = vibration;

    /// <summary>The effect.</summary>
    [JsonIgnore]
    public Vibration? Vibration => _vibration;
}
