/*
 * Checks the haptics device that records effects, as the headless host supplies it. Effects are
 * started directly on the device, and their playing time passes only as the host runs frames. The
 * tests read the list of played effects for what was started, and the playing state, strength and
 * frequency for what is happening now.
 */
using Orbfall.Engine.Haptics;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Haptics;

public sealed class RecordingHapticsDeviceTests : IDisposable
{
    private readonly TestHost _host = new(TestHost.NoStartup);
    private readonly RecordingHapticsDevice _device;
    /// <summary>
    /// The clip runs for 0.5 s, with strength rising from 0 to 1 and frequency from 0.2 to 0.8.
    /// </summary>
    private readonly HapticClip _clip = new("ramp", new HapticClipPoint[] { new(0f, 0f, 0.2f), new(0.5f, 1f, 0.8f) });

    public RecordingHapticsDeviceTests()
    {
        _device = (RecordingHapticsDevice)_host.Engine.Haptics;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The counts fit 60 frames a second, rounded up: 0.04 s is 2.4 frames, so 3; 0.03 s is 1.8, so
    /// 2; 0.5 s is 30.
    /// </summary>
    [Theory]
    [InlineData(HapticEffectKind.Preset, 3)]
    [InlineData(HapticEffectKind.Emphasis, 2)]
    [InlineData(HapticEffectKind.Constant, 30)]
    [InlineData(HapticEffectKind.Clip, 30)]
    public void Each_effect_is_recorded_and_plays_for_its_length(HapticEffectKind kind, int frames)
    {
        PlayKind(kind);

        var effect = Assert.Single(_device.Played);
        Assert.Equal(kind, effect.Kind);
        Assert.True(_device.IsPlaying);
        _host.RunFrames(frames - 1);
        Assert.True(_device.IsPlaying);
        // Together with the earlier frames this makes one more than the count, which leaves room
        // for rounding in the summed time.
        _host.RunFrames(2);
        Assert.False(_device.IsPlaying);
        Assert.Equal(0f, _device.Strength);
    }

    [Theory]
    [InlineData(HapticEffectKind.Preset)]
    [InlineData(HapticEffectKind.Emphasis)]
    [InlineData(HapticEffectKind.Constant)]
    [InlineData(HapticEffectKind.Clip)]
    public void With_haptics_switched_off_nothing_plays(HapticEffectKind kind)
    {
        _device.IsEnabled = false;

        PlayKind(kind);

        Assert.Empty(_device.Played);
        Assert.False(_device.IsPlaying);
    }

    [Fact]
    public void Switching_off_mid_effect_still_lets_stop_end_it()
    {
        _device.PlayConstant(0.8f, 0.5f, 5f);
        _device.IsEnabled = false;

        // The effect lasts 5 s and no frame has run, so only Stop can have ended it.
        _device.Stop();

        Assert.False(_device.IsPlaying);
    }

    [Fact]
    public void The_clip_player_follows_the_clip_scaled_by_its_level_from_the_seek_point_and_loops_when_asked()
    {
        _device.LoadClip(_clip);
        _device.ClipLevel = 0.5f;
        _device.ClipLoop = true;
        _device.Seek(0.25f);
        _device.PlayClip();

        // Halfway up the ramp the strength is 0.5, and the level of 0.5 halves it to 0.25.
        // Frequency is not scaled: 0.2 + 0.5 × 0.6 = 0.5.
        Assert.Equal(0.25f, _device.Strength, 3);
        Assert.Equal(0.5f, _device.Frequency, 3);
        // At 60 frames a second this is 2 s, well past the clip's end, so only looping keeps it
        // playing.
        _host.RunFrames(120);
        Assert.True(_device.IsPlaying);

        _device.Stop();
        Assert.False(_device.IsPlaying);
    }

    [Fact]
    public void Playing_a_clip_with_none_loaded_plays_the_fallback_pattern()
    {
        _device.FallbackPreset = HapticPreset.HeavyImpact;

        _device.PlayClip();

        // The fallback is recorded as a Preset effect, not as a Clip one.
        Assert.Equal(new HapticEffect(HapticEffectKind.Preset, HapticPreset.HeavyImpact, 1f, 0.3f, 0.06f, null), Assert.Single(_device.Played));
    }

    private void PlayKind(HapticEffectKind kind)
    {
        switch (kind)
        {
            case HapticEffectKind.Preset:
                _device.PlayPreset(HapticPreset.MediumImpact); // 0.04 s
                break;
            case HapticEffectKind.Emphasis:
                _device.PlayEmphasis(0.7f, 0.4f); // 0.03 s
                break;
            case HapticEffectKind.Constant:
                _device.PlayConstant(0.5f, 0.5f, 0.5f);
                break;
            default:
                // Without this load, PlayClip would play the fallback and record the wrong kind.
                _device.LoadClip(_clip);
                _device.PlayClip();
                break;
        }
    }
}
