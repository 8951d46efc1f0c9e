using Orbfall.Core.Json;

namespace Orbfall.Services.Audio.Modulations;

/// <summary>Reads one modulation of a sample from its "kind" ("AMPlayEach", "AMRandomAudio", "AMRandomPitch", "AMStartFrom") and its fields.</summary>
public sealed class AudioModulationConverter : KindConverter<IAudioModulation>
{
    /// <summary>Creates the converter for the four modulations.</summary>
    public AudioModulationConverter()
        : base("modulation", typeof(AMPlayEach), typeof(AMRandomAudio), typeof(AMRandomPitch), typeof(AMStartFrom))
    {
    }
}
