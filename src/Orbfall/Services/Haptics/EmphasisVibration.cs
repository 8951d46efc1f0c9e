/*
 * Reads both parameters once per play at their default time of 1, so a random one is drawn anew
 * for each tap and a curve gives its value at 1.
 */
using Newtonsoft.Json;
namespace Orbfall.Services.Haptics;

/// <summary>One short tap.</summary>
public sealed class EmphasisVibration : Vibration
{
    /// <summary>Strength of the tap.</summary>
    [JsonProperty("amplitude")]
    public VibrationParam Amplitude = new();

    /// <summary>Sharpness of the tap.</summary>
    [JsonProperty("frequency")]
    public VibrationParam Frequency = new();

    /// <inheritdoc />
    public override void Play()
    {
        // Null until Attach has run.
        if (Context is not { } context)
        {
            return;
        }

        var a = Amplitude.GetValue(context.Random);
        var f = Frequency.GetValue(context.Random);
        context.Device.PlayEmphasis(a, f);
    }
}
