using Newtonsoft.Json;

namespace Orbfall.Services.Audio.Modulations;

/// <summary>Starts the clip part-way in, at a position in seconds.</summary>
public sealed class AMStartFrom : IAudioModulation
{
    [JsonProperty("StartFrom")]
    private float _startFrom = 0f;

    /// <inheritdoc />
    public bool CanApply() => true;

    /// <inheritdoc />
    public void Apply(AudioSourceItem source)
    {
        if (source.AudioSource is { } engineSource)
        {
            engineSource.Time = _startFrom;
        }
    }
}
