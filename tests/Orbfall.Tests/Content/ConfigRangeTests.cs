/*
 * Tests RefuseOutOfRange on the audio and board settings: each case breaks one value and expects
 * one refusal naming that field, after which the object holds the default. The call therefore both
 * reports and repairs, and the assertions on values must come after it.
 */
using Newtonsoft.Json;
using Orbfall.Services.Audio;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Level;

namespace Orbfall.Tests.Content;

/// <summary>Game configuration values outside their range are refused one by one and their defaults used.</summary>
public sealed class ConfigRangeTests
{
    [Theory]
    [InlineData("""{"MaxPlaybackAudioSamplesCount":-1}""", "MaxPlaybackAudioSamplesCount", "-1")]
    [InlineData("""{"DefaultMusicVolume":4}""", "DefaultMusicVolume", "4")]
    [InlineData("""{"DefaultSfxVolume":-0.5}""", "DefaultSfxVolume", "-0.5")]
    public void An_audio_value_out_of_range_falls_back_to_its_default(string json, string field, string value)
    {
        var config = JsonConvert.DeserializeObject<AudioConfig>(json)!;

        // ToList runs the check to its end before the values are read.
        var refusal = Assert.Single(config.RefuseOutOfRange().ToList());

        Assert.Equal((field, value), (refusal.Field, refusal.Value));
        // The JSON sets one field only, so the others must still hold their defaults too.
        Assert.Equal(5, config.MaxPlaybackAudioSamplesCount);
        Assert.Equal((1f, 1f), (config.DefaultMusicVolume, config.DefaultSfxVolume));
        Assert.StartsWith($"Config: config/audio_config.json: \"{field}\" is {value}, but ", refusal.Describe("config/audio_config.json"), StringComparison.Ordinal);
        // A second pass finds nothing, since the first already replaced the bad value.
        Assert.Empty(config.RefuseOutOfRange());
    }

    [Theory]
    [InlineData(0, 5f, 0.1f, "MinimumAmountForMatch")]
    [InlineData(-2, 5f, 0.1f, "MinimumAmountForMatch")]
    [InlineData(3, -1f, 0.1f, "HintDelay")]
    [InlineData(3, 5f, 0f, "TouchRadius")]
    public void A_board_value_out_of_range_falls_back_to_its_default(int minimum, float hint, float radius, string field)
    {
        var installer = new BoardSceneInstaller { MinimumAmountForMatch = minimum, HintDelay = hint, TouchRadius = radius };

        Assert.Equal(field, Assert.Single(installer.RefuseOutOfRange().ToList()).Field);
        // The valid arguments in each row equal the defaults, so one expected triple fits all
        // rows.
        Assert.Equal((3, 5f, 0.1f), (installer.MinimumAmountForMatch, installer.HintDelay, installer.TouchRadius));
    }
}
