/*
 * Hands out one shared voice for any clip, and its methods are empty, so callers can run their
 * usual playback calls unchanged.
 */
namespace Orbfall.Engine.Audio;

/// <summary>The backend of headless runs and machines without a sound device: plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <inheritdoc />
    public bool IsSilent => true;

    /// <inheritdoc />
    public IAudioVoice CreateVoice(AudioClip clip) => SilentVoice.Instance;

    /// <inheritdoc />
    public void Dispose()
    {
    }

    private sealed class SilentVoice : IAudioVoice
    {
        /// <summary>
        /// Can be shared because a voice here keeps no clip, volume or position.
        /// </summary>
        public static readonly SilentVoice Instance = new();

        public void Play(float offsetSeconds)
        {
        }

        public void Pause()
        {
        }

        public void Resume()
        {
        }

        public void Stop()
        {
        }

        public void Apply(float volume, float pitch, float pan, bool loop)
        {
        }

        /// <summary>
        /// Stays empty because other callers hold this same instance and may still use it.
        /// </summary>
        public void Dispose()
        {
        }
    }
}
