namespace Orbfall.Services.Audio.Modulations;

/// <summary>A rule of a sample that may refuse a play and may change the source before it starts.</summary>
public interface IAudioModulation
{
    /// <summary>Whether this play may go ahead (a counting rule counts the ask).</summary>
    bool CanApply();

    /// <summary>Changes the source before it starts.</summary>
    void Apply(AudioSourceItem source);
}
