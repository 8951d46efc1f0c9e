/*
 * Stands in for a real audio backend by storing calls instead of producing sound. CreateVoice adds
 * each new voice to Voices in creation order, and a test later reads the state that the engine's
 * calls left on it.
 */
using Orbfall.Engine.Audio;

namespace Orbfall.Engine.Tests.Audio;

/// <summary>A backend whose voices remember what the engine last told them.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public List<Voice> Voices { get; } = new();

    public bool IsSilent => false;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new Voice(clip);
        Voices.Add(voice);
        return voice;
    }

    public void Dispose()
    {
    }

    internal sealed class Voice : IAudioVoice
    {
        public Voice(AudioClip clip) => Clip = clip;

        public AudioClip Clip { get; }

        public float Volume { get; private set; }

        public float Pitch { get; private set; }

        /// <summary>
        /// Null until Play is called, so a voice that never started differs from one started at
        /// offset 0.
        /// </summary>
        public float? StartedAt { get; private set; }

        public bool Paused { get; private set; }

        public bool Disposed { get; private set; }

        public void Play(float offsetSeconds) => StartedAt = offsetSeconds;

        public void Pause() => Paused = true;

        public void Resume() => Paused = false;

        /// <summary>
        /// Stop and Dispose set the same flag, so a test cannot tell from it which of them ended
        /// the voice.
        /// </summary>
        public void Stop() => Disposed = true;

        public void Apply(float volume, float pitch, float pan, bool loop)
        {
            Volume = volume;
            Pitch = pitch;
        }

        public void Dispose() => Disposed = true;
    }
}
