namespace Orbfall.Engine.Audio;

/// <summary>Decoded sound: interleaved 16-bit PCM samples with their rate and channel count.</summary>
public sealed class AudioClip
{
    /// <summary>Creates a clip over decoded samples.</summary>
    public AudioClip(string name, short[] samples, int sampleRate, int channels)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        }

        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        }

        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>The clip's name (its file name without extension when loaded from a file).</summary>
    public string Name { get; }

    /// <summary>Interleaved samples.</summary>
    public short[] Samples { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Frames (one sample per channel).</summary>
    public int Frames => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <inheritdoc />
    public override string ToString() => Name;
}
