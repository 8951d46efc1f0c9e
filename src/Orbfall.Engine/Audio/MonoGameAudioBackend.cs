/*
 * Turns clips into MonoGame sound effects and hands out voices that play them. The backend keeps
 * one full-length effect per clip, shared by that clip's voices and freed only when the backend is
 * disposed, so voices should be released first. A voice owns just its current instance, plus a
 * shortened effect when it starts part-way. Levels given through Apply are remembered, so they can
 * be set before Play, which is the order EngineAudioService uses.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Orbfall.Engine.Audio;

/// <summary>Plays through MonoGame's OpenAL sound effects. Build it with <see cref="AudioBackendSelector"/>.</summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    /// <summary>
    /// Keyed by object identity: two clips with equal samples get separate effects.
    /// </summary>
    private readonly Dictionary<AudioClip, SoundEffect> _effects = new(ReferenceEqualityComparer.Instance);

    private MonoGameAudioBackend()
    {
    }

    /// <inheritdoc />
    public bool IsSilent => false;

    /// <summary>Opens the sound device; throws when there is none (no OpenAL, no output).</summary>
    public static MonoGameAudioBackend Open()
    {
        // Making a tiny effect is what first touches OpenAL; it throws here rather than mid-game.
        using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
        return new MonoGameAudioBackend();
    }

    /// <inheritdoc />
    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (!_effects.TryGetValue(clip, out var effect))
        {
            effect = MakeEffect(clip, 0);
            _effects[clip] = effect;
        }

        return new Voice(clip, effect);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var effect in _effects.Values)
        {
            effect.Dispose();
        }

        _effects.Clear();
    }

    private static SoundEffect MakeEffect(AudioClip clip, int startFrame)
    {
        // Samples are interleaved, so the frame is scaled by the channel count: stereo frame 100
        // starts at sample 200, which is byte 400.
        var bytes = MemoryMarshal.AsBytes(clip.Samples.AsSpan(startFrame * clip.Channels)).ToArray();
        if (bytes.Length == 0)
        {
            // A clip without samples becomes one silent frame, so the effect is never built from
            // an empty buffer.
            bytes = new byte[2 * clip.Channels];
        }

        return new SoundEffect(bytes, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
    }

    /// <summary>
    /// MonoGame takes pitch in octaves, not as a rate: 2 gives 1, 1 gives 0 and 0.5 gives -1. The
    /// 0.01 floor keeps zero and negative rates out of the logarithm.
    /// </summary>
    private static float ToOctaves(float pitch) => Math.Clamp(MathF.Log2(MathF.Max(pitch, 0.01f)), -1f, 1f);

    private sealed class Voice : IAudioVoice
    {
        private readonly AudioClip _clip;
        private readonly SoundEffect _effect;
        private SoundEffect? _partial;
        private SoundEffectInstance? _instance;
        private float _volume = 1f, _pitch = 1f, _pan;
        private bool _loop;

        public Voice(AudioClip clip, SoundEffect effect)
        {
            _clip = clip;
            _effect = effect;
        }

        public void Play(float offsetSeconds)
        {
            Release();
            var startFrame = (int)(offsetSeconds * _clip.SampleRate);
            // An offset of 1.5 s at 22050 Hz gives frame 33075. Zero, or an offset at or past the
            // end, plays the shared effect from its start.
            if (startFrame > 0 && startFrame < _clip.Frames)
            {
                // MonoGame cannot seek an instance, so a late start plays a copy of the rest of the clip.
                _partial = MakeEffect(_clip, startFrame);
                _instance = _partial.CreateInstance();
            }
            else
            {
                _instance = _effect.CreateInstance();
            }

            Push();
            _instance.Play();
        }

        public void Pause() => _instance?.Pause();

        public void Resume() => _instance?.Resume();

        public void Stop() => Release();

        public void Apply(float volume, float pitch, float pan, bool loop)
        {
            _volume = Math.Clamp(volume, 0f, 1f);
            _pitch = pitch;
            _pan = Math.Clamp(pan, -1f, 1f);
            _loop = loop;
            Push();
        }

        public void Dispose() => Release();

        private void Push()
        {
            if (_instance is null || _instance.IsDisposed)
            {
                return;
            }

            _instance.Volume = _volume;
            _instance.Pitch = ToOctaves(_pitch);
            _instance.Pan = _pan;
            // Looping is set only before the instance starts; a change made during playback stays
            // in _loop until the next Play.
            if (_instance.State == SoundState.Stopped)
            {
                _instance.IsLooped = _loop;
            }
        }

        private void Release()
        {
            if (_instance is not null)
            {
                // The instance goes before the partial effect because it plays from that effect's
                // data.
                _instance.Stop();
                _instance.Dispose();
                _instance = null;
            }

            _partial?.Dispose();
            _partial = null;
        }
    }
}
