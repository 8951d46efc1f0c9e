namespace Orbfall.Engine.Haptics;

/// <summary>
/// The vibration device: preset patterns, emphasis taps, constant buzzes and clip playback, with one
/// global switch. While switched off every play does nothing; stopping still works.
/// </summary>
public interface IHapticsDevice
{
    /// <summary>The global on/off switch.</summary>
    bool IsEnabled { get; set; }

    /// <summary>Whether an effect is playing now.</summary>
    bool IsPlaying { get; }

    /// <summary>The clip player's level (0..1 multiplier of the clip's amplitude).</summary>
    float ClipLevel { get; set; }

    /// <summary>The clip player's frequency shift (−1..1 added to the clip's frequency).</summary>
    float ClipFrequencyShift { get; set; }

    /// <summary>Whether the loaded clip repeats.</summary>
    bool ClipLoop { get; set; }

    /// <summary>The pattern played instead when a clip cannot be played.</summary>
    HapticPreset FallbackPreset { get; set; }

    /// <summary>What the device can do; a device that cannot tell reports nothing.</summary>
    HapticsCapabilities Capabilities => default;

    /// <summary>Plays a built-in pattern.</summary>
    void PlayPreset(HapticPreset preset);

    /// <summary>Plays one short tap.</summary>
    void PlayEmphasis(float amplitude, float frequency);

    /// <summary>Plays a steady buzz for a time in seconds.</summary>
    void PlayConstant(float amplitude, float frequency, float duration);

    /// <summary>Loads a clip into the clip player (rewinds it).</summary>
    void LoadClip(HapticClip? clip);

    /// <summary>Moves the clip player to a time in seconds.</summary>
    void Seek(float seconds);

    /// <summary>Plays the loaded clip (the fallback pattern when none is loaded).</summary>
    void PlayClip();

    /// <summary>Stops the clip player and any constant buzz.</summary>
    void Stop();
}
