/*
 * Drives the haptics debug panels as a user would, by typing into inputs and clicking buttons,
 * then reads what a recording device was asked to play. OpenTools prepares each test: it starts a
 * game with the tools granted, opens the cheats window on the haptics tab and hands back the
 * device with an empty record. The device keeps effects in the order they were played, so the
 * indexes in the assertions follow the order of the clicks.
 */
using Orbfall.Services.Haptics;
using Orbfall.Debug;
using Orbfall.Debug.Cheats.View;
using Orbfall.Debug.Haptics;
using Orbfall.Engine.Haptics;
using Orbfall.Tests.Debug.Cheats;

namespace Orbfall.Tests.Debug.Haptics;

public sealed class HapticsPanelTests
{
    [Fact]
    public void Each_panel_plays_its_effect_on_the_device_and_emphasis_before_typing_is_zero_and_zero()
    {
        using var game = OpenTools(out var device);

        // Clicked before anything is typed, so the effect must go out with amplitude 0 and
        // frequency 0 instead of failing on empty inputs.
        game.Find<EmphasisDebug>().Button!.ForceClick();
        var constant = game.Find<ContinuousDebug>();
        constant.AmplitudeInput!.Text = "0.8";
        constant.FrequencyInput!.Text = "0.25";
        constant.DurationInput!.Text = "1.5";
        constant.Button!.ForceClick();
        var preset = game.Find<PresetDebug>();
        // The dropdown lists the presets in the order of Enum.GetValues, so it needs the position
        // in that array, not the enum's numeric value.
        preset.Dropdown!.Value = Array.IndexOf(Enum.GetValues<HapticPreset>(), HapticPreset.HeavyImpact);
        preset.Button!.ForceClick();

        Assert.Equal((HapticEffectKind.Emphasis, 0f, 0f), (device.Played[0].Kind, device.Played[0].Amplitude, device.Played[0].Frequency));
        Assert.Equal((HapticEffectKind.Constant, 0.8f, 0.25f, 1.5f), (device.Played[1].Kind, device.Played[1].Amplitude, device.Played[1].Frequency, device.Played[1].Duration));
        Assert.Equal(HapticPreset.HeavyImpact, device.Played[2].Preset);
        Assert.Contains(game.Host.Log.Entries, e => e.Message == "0.8 + 0.25 + 1.5");
    }

    [Fact]
    public void A_typed_number_keeps_its_text_and_an_unreadable_one_keeps_the_last_value()
    {
        using var game = OpenTools(out _);
        var emphasis = game.Find<EmphasisDebug>();

        // Imitates typing key by key. If the half-typed "1." were parsed and written back as "1",
        // the point would vanish and 1.5 could not be entered.
        emphasis.AmplitudeInput!.Text = "1";
        emphasis.AmplitudeInput.Text = "1.";
        emphasis.AmplitudeInput.Text = "1.5";
        Assert.Equal("1.5", emphasis.AmplitudeInput.Text);
        Assert.Equal(1.5f, emphasis.Amplitude);

        // Text that does not parse leaves Amplitude at 1.5. The "3" that follows shows that the
        // input still accepts numbers afterwards and does not limit them to 1.
        emphasis.AmplitudeInput.Text = "loud";
        Assert.Equal(1.5f, emphasis.Amplitude);
        emphasis.AmplitudeInput.Text = "3";
        Assert.Equal(3f, emphasis.Amplitude);
    }

    [Fact]
    public void The_configured_vibrations_play_through_the_service_only_while_haptics_are_on()
    {
        using var game = OpenTools(out var device);
        var custom = game.Find<CustomPresetDebug>();
        Assert.Equal(game.Resolve<VibrationService>().Config.GetVibrationIds(), custom.VibrationIds);

        custom.Button!.ForceClick();
        // The count taken with haptics on is the baseline. The check that it is above zero
        // matters: without it, a button that never played anything would pass too.
        var played = device.Played.Count;
        game.Resolve<VibrationService>().SetVibrationEnable(false);
        custom.Button.ForceClick();

        Assert.True(played > 0);
        Assert.Equal(played, device.Played.Count);
    }

    [Fact]
    public void The_description_names_the_switch_and_every_capability()
    {
        using var game = OpenTools(out _);
        game.Host.RunFrames(2);

        Assert.Equal(
            "IsHapticsEnable : True\nDeviceCapabilities : \nIsVersionSupported : False\nMeetsAdvancedRequirements : False\nHasAmplitudeModulation : False\n"
            + "HasAmplitudeControl : False\nHasFrequencyModulation : False\nHasFrequencyControl : False\n",
            game.Find<VibrationDebugger>().Description!.Text);
    }

    /// <summary>
    /// GrantedForRun opens the tools without an access code. The tab must be shown before a test
    /// looks for its panels, and the record is cleared last, so anything played while opening
    /// cannot take the place of Played[0].
    /// </summary>
    private static CheatsGame OpenTools(out RecordingHapticsDevice device)
    {
        var game = new CheatsGame(new DebugToolsSettings { Enabled = true, GrantedForRun = true });
        game.Cheats!.Open();
        game.Find<CheatsTabs>().Show(4);
        device = (RecordingHapticsDevice)game.Host.Engine.Haptics;
        device.ClearRecord();
        return game;
    }
}
