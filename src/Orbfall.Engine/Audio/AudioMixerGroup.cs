namespace Orbfall.Engine.Audio;

/// <summary>A mixer output that sources play into; its level in decibels scales every source in it.</summary>
public sealed class AudioMixerGroup
{
    private float _volumeDb = Decibels.FullVolume;

    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    /// <summary>The group's name.</summary>
    public string Name { get; }

    /// <summary>The group this one feeds (null for the master).</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's own level in decibels (+20 = full volume, the start value).</summary>
    public float VolumeDb
    {
        get => _volumeDb;
        set => _volumeDb = float.IsNaN(value) ? Decibels.Silence : value;
    }

    /// <summary>Linear gain of this group and every group above it.</summary>
    public float Gain => Decibels.ToGain(VolumeDb) * (Parent?.Gain ?? 1f);

    /// <inheritdoc />
    public override string ToString() => Name;
}
