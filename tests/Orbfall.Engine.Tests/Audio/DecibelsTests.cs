/*
 * Pins the decibel and gain conversions in both directions, with +20 dB as gain 1, and the gain
 * that a new mixer's groups start with.
 */
using Orbfall.Engine.Audio;

namespace Orbfall.Engine.Tests.Audio;

public sealed class DecibelsTests
{
    // The game's level sliders map level 0..1 to −80..+20 dB; +20 dB is full volume and nothing louder exists.
    [Theory]
    [InlineData(-200f, 0f)]
    [InlineData(-80f, 0f)]
    [InlineData(-60f, 0.0001f)]
    [InlineData(-20f, 0.01f)]
    [InlineData(0f, 0.1f)]
    [InlineData(14f, 0.50119f)]
    [InlineData(20f, 1f)]
    [InlineData(26f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Twenty_decibels_is_full_volume_and_each_twenty_below_it_a_tenth(float decibels, float gain)
    {
        // A gain is 10^((dB − 20) / 20): 14 dB lies 6 below full volume, so 10^(−0.3) = 0.50119.
        // Input above 20 is held at 1, and NaN gives silence instead of spreading.
        Assert.Equal(gain, Decibels.ToGain(decibels), 4);
    }

    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.1f, 0f)]
    [InlineData(1f, 20f)]
    [InlineData(4f, 20f)]
    public void A_gain_maps_back_to_decibels_between_silence_and_full_volume(float gain, float decibels)
    {
        Assert.Equal(decibels, Decibels.FromGain(gain), 3);
    }

    [Fact]
    public void Groups_start_at_full_volume_so_an_untouched_mixer_passes_a_source_unchanged()
    {
        var mixer = new AudioMixer();

        Assert.Equal(1f, mixer.Effects.Gain);
        Assert.Equal(1f, mixer.Music.Gain);
    }
}
