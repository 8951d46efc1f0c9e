using Orbfall.Engine.Audio;

namespace Orbfall.Services.Audio;

/// <summary>Copies a sample's source settings onto an engine source.</summary>
public static class AudioSourceExtensions
{
    /// <summary>Names the source's object after its clip and copies the settings; nothing when either is missing.</summary>
    public static void ApplySettings(this AudioSource? audioSource, AudioSourceSettings? audioSettings)
    {
        if (audioSettings is null || audioSource is null)
        {
            return;
        }

        audioSource.SceneObject.Name = audioSource.Clip?.Name ?? string.Empty;

        // Bypass flags, spatial blend and reverb mix have nothing to drive in our flat mixer.
        audioSource.OutputAudioMixerGroup = audioSettings.AudioMixerGroup;
        audioSource.Priority = audioSettings.Priority;
        audioSource.Volume = audioSettings.Volume;
        audioSource.Pitch = audioSettings.Pitch;
        audioSource.StereoPan = audioSettings.StereoPan;
        audioSource.Loop = audioSettings.Loop;
    }
}
