namespace Orbfall.Engine.Audio;

/// <summary>
/// The mixer: a master group feeding a music group and an effects group, with their levels exposed
/// as named parameters in decibels ("musicVol" and "sfxVol").
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The exposed parameter of the music group's level.</summary>
    public const string MusicVolumeParameter = "musicVol";

    /// <summary>The exposed parameter of the effects group's level.</summary>
    public const string EffectsVolumeParameter = "sfxVol";

    private readonly Dictionary<string, AudioMixerGroup> _parameters = new(StringComparer.Ordinal);

    /// <summary>Creates the standard groups.</summary>
    public AudioMixer()
    {
        Master = new AudioMixerGroup("Master", null);
        Music = new AudioMixerGroup("Music", Master);
        Effects = new AudioMixerGroup("Effects", Master);
        _parameters[MusicVolumeParameter] = Music;
        _parameters[EffectsVolumeParameter] = Effects;
    }

    /// <summary>The group everything ends in.</summary>
    public AudioMixerGroup Master { get; }

    /// <summary>Background music.</summary>
    public AudioMixerGroup Music { get; }

    /// <summary>Sound effects.</summary>
    public AudioMixerGroup Effects { get; }

    /// <summary>The group of a name ("Master", "Music", "Effects"), or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
        => string.Equals(name, Master.Name, StringComparison.Ordinal) ? Master
            : string.Equals(name, Music.Name, StringComparison.Ordinal) ? Music
            : string.Equals(name, Effects.Name, StringComparison.Ordinal) ? Effects
            : null;

    /// <summary>Sets an exposed level in decibels; false (and no change) for an unknown name.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!_parameters.TryGetValue(name, out var group))
        {
            return false;
        }

        group.VolumeDb = decibels;
        return true;
    }

    /// <summary>Reads an exposed level in decibels.</summary>
    public bool GetFloat(string name, out float decibels)
    {
        if (_parameters.TryGetValue(name, out var group))
        {
            decibels = group.VolumeDb;
            return true;
        }

        decibels = 0f;
        return false;
    }
}
