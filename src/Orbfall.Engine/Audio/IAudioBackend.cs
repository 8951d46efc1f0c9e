namespace Orbfall.Engine.Audio;

/// <summary>Where sounds go: a real device, or nowhere.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when nothing is heard (no device, or a test run).</summary>
    bool IsSilent { get; }

    /// <summary>Makes a voice for a clip; a silent backend makes one that only keeps state.</summary>
    IAudioVoice CreateVoice(AudioClip clip);
}
