namespace Orbfall.Engine.Audio;

/// <summary>One playing sound on an output device.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts from an offset in seconds.</summary>
    void Play(float offsetSeconds);

    /// <summary>Holds the sound where it is.</summary>
    void Pause();

    /// <summary>Continues a held sound.</summary>
    void Resume();

    /// <summary>Ends the sound.</summary>
    void Stop();

    /// <summary>Sets the final linear volume (0..1), pitch (rate multiplier), pan (−1..1) and looping.</summary>
    void Apply(float volume, float pitch, float pan, bool loop);
}
