using Newtonsoft.Json;
using Orbfall.Engine.Haptics;

namespace Orbfall.Services.Haptics;

/// <summary>An authored haptic clip, with the pattern the device falls back to when it cannot play clips.</summary>
public sealed class ClipVibration : Vibration
{
    /// <summary>The fallback pattern.</summary>
    [JsonProperty("reservePreset")]
    public HapticPreset ReservePreset = HapticPreset.LightImpact;

    /// <summary>The clip.</summary>
    [JsonProperty("clip")]
    public HapticClip? Clip;

    /// <summary>Whether the clip repeats.</summary>
    [JsonProperty("isLoop")]
    public bool IsLoop;

    /// <summary>Where in the clip to start, in seconds.</summary>
    [JsonProperty("startRewindTo")]
    public float StartRewindTo;

    /// <summary>The clip level.</summary>
    [JsonProperty("amplitude")]
    public VibrationParam Amplitude = new();

    /// <summary>The clip's frequency shift.</summary>
    [JsonProperty("frequency")]
    public VibrationParam Frequency = new() { ConstantValue = 0f };

    /// <inheritdoc />
    public override void Play()
    {
        if (Context is not { } context)
        {
            return;
        }

        var device = context.Device;
        device.LoadClip(Clip);
        device.FallbackPreset = ReservePreset;
        device.ClipLoop = IsLoop;
        device.Seek(StartRewindTo);
        device.ClipLevel = Amplitude.GetValue(context.Random);
        device.ClipFrequencyShift = Frequency.GetValue(context.Random);
        device.PlayClip();
    }

    /// <inheritdoc />
    public override void Stop() => Context?.Device.Stop();
}
