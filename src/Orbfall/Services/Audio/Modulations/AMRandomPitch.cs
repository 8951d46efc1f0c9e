using Microsoft.Xna.Framework;
using Newtonsoft.Json;
using Orbfall.Engine.Content;

namespace Orbfall.Services.Audio.Modulations;

/// <summary>Starts the source at a pitch drawn between x and y (both included), over the settings' pitch.</summary>
public sealed class AMRandomPitch : IAudioModulation
{
    [JsonProperty("RandomPitchValue")]
    [JsonConverter(typeof(VectorJsonConverter))]
    private Vector2 _randomPitchValue;

    /// <summary>Creates the rule with the range (0, 0).</summary>
    public AMRandomPitch()
    {
    }

    /// <summary>Creates the rule for a pitch range: x lowest, y highest.</summary>
    public AMRandomPitch(Vector2 pitch) => _randomPitchValue = pitch;

    /// <inheritdoc />
    public bool CanApply() => true;

    /// <inheritdoc />
    public void Apply(AudioSourceItem source)
    {
        if (source.AudioSource is { } engineSource)
        {
            engineSource.Pitch = source.Random.Range(_randomPitchValue.X, _randomPitchValue.Y);
        }
    }
}
