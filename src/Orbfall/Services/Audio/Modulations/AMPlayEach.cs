using Newtonsoft.Json;

namespace Orbfall.Services.Audio.Modulations;

/// <summary>Lets one asked play in so many through: with 3 the 1st, 4th, 7th…; 0 the first only; −1 every one.</summary>
public sealed class AMPlayEach : IAudioModulation
{
    [JsonProperty("PlayEach")]
    private int _playEach = 3;

    // Asked plays so far minus one; lives as long as the sample, never stored.
    [JsonIgnore]
    private int _currentPlayCount = -1;

    /// <summary>Creates the rule with its default of one in three.</summary>
    public AMPlayEach()
    {
    }

    /// <summary>Creates the rule for one play in <paramref name="playEach"/>.</summary>
    public AMPlayEach(int playEach) => _playEach = playEach;

    /// <inheritdoc />
    public bool CanApply()
    {
        _currentPlayCount++;
        return _playEach switch
        {
            0 => _currentPlayCount == 0,
            -1 => true,
            _ => _currentPlayCount % _playEach == 0,
        };
    }

    /// <inheritdoc />
    public void Apply(AudioSourceItem source)
    {
    }
}
