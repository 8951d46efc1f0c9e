using Orbfall.Engine.Audio;

namespace Orbfall.Engine.Tests.Audio;

public sealed class DecibelsTests
{
    // The game's level sliders map level 0..1 to −80..+20 dB; these rows are the gains that gives.
    [Theory]
    [InlineData(-200f, 0f)]
    [InlineData(-80f, 0f)]
    [InlineData(-60f, 0.001f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-6f, 0.50119f)]
    [InlineData(0f, 1f)]
    [InlineData(6f, 1.99526f)]
    [InlineData(20f, 10f)]
    [InlineData(float.NaN, 0f)]
    public void A_level_in_decibels_maps_to_ten_to_the_power_of_a_twentieth_of_it(float decibels, float gain)
    {
        Assert.Equal(gain, Decibels.ToGain(decibels), 4);
    }

    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.1f, -20f)]
    [InlineData(1f, 0f)]
    public void A_gain_maps_back_to_decibels_with_silence_at_the_floor(float gain, float decibels)
    {
        Assert.Equal(decibels, Decibels.FromGain(gain), 3);
    }
}
