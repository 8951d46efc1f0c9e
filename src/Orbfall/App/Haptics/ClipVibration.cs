using Orbfall.Engine.Haptics;

namespace Orbfall.App.Haptics;

/// <summary>An authored haptic clip, with the pattern the device falls back to when it cannot play clips.</summary>
public sealed class ClipVibration : Vibration
{
    /// <summary>The fallback pattern.</summary>
    public HapticPreset reservePreset = HapticPreset.LightImpact;

    /// <summary>The clip.</summary>
    public HapticClip? clip;

    /// <summary>Whether the clip repeats.</summary>
    public bool isLoop;

    /// <summary>Where in the clip to start, in seconds.</summary>
    public float startRewindTo;

    /// <summary>The clip level.</summary>
    public VibrationParam amplitude = new();

    /// <summary>The clip's frequency shift.</summary>
    public VibrationParam frequency = new() { constantValue = 0f };

    /// <inheritdoc />
    public override void Play()
    {
        if (Context is not { } context)
        {
            return;
        }

        var device = context.Device;
        device.LoadClip(clip);
        device.FallbackPreset = reservePreset;
        device.ClipLoop = isLoop;
        device.Seek(startRewindTo);
        device.ClipLevel = amplitude.GetValue(context.Random);
        device.ClipFrequencyShift = frequency.GetValue(context.Random);
        device.PlayClip();
    }

    /// <inheritdoc />
    public override void Stop() => Context?.Device.Stop();
}
