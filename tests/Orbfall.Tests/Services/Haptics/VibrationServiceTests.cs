/*
 * Runs the vibration service in a test host whose haptics device records what it is asked to play.
 * Start wraps hand-built effects in a config, and StartWith builds and runs a project around that
 * config and resolves the service from its container. The tests then compare the service's current
 * effect with the device's record, running host frames where an effect has to run out. The
 * parameter test is the exception: it needs no project and uses only the host's random source.
 */
using Orbfall.Services.Haptics;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Haptics;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Tweens;
using Orbfall.TestKit;

namespace Orbfall.Tests.Services.Haptics;

public sealed class VibrationServiceTests : IDisposable
{
    private readonly TestHost _host;
    /// <summary>
    /// Stays null in a test that never calls StartWith, so Dispose has to allow for that.
    /// </summary>
    private ProjectContext? _project;

    public VibrationServiceTests()
    {
        _host = new TestHost(TestHost.NoStartup);
    }

    /// <summary>
    /// The cast holds because the test host's engine carries the recording device; with another
    /// device every check on Played would throw.
    /// </summary>
    private RecordingHapticsDevice Device => (RecordingHapticsDevice)_host.Engine.Haptics;

    public void Dispose()
    {
        // The project goes first because it was built on the host's engine.
        _project?.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void An_equal_priority_effect_is_dropped_a_higher_one_cuts_in_and_after_it_ends_anything_plays()
    {
        var a = Buzz("a", 2, 0.5f);
        var b = Buzz("b", 2, 0.5f);
        var c = Buzz("c", 3, 0.1f);
        var d = Pattern("d", 0, HapticPreset.LightImpact);
        var service = Start(a, b, c, d);

        service.Play("a");
        service.Play("b");
        // b has the same priority as a (2 against 2), so the request is dropped rather than
        // queued: a stays current and the device has one entry.
        Assert.Same(a, service.CurrentVibration);
        Assert.Single(Device.Played);

        // Priority 3 beats 2, so c replaces a although a's half second is not over.
        service.Play("c");
        Assert.Same(c, service.CurrentVibration);
        Assert.Equal(2, Device.Played.Count);

        // c lasts 0.1 s, so ten frames outlast it. With nothing playing, priority no longer
        // matters, and d gets through with priority 0.
        _host.RunFrames(10);
        Assert.False(Device.IsPlaying);
        service.Play("d");

        Assert.Same(d, service.CurrentVibration);
        Assert.Equal(HapticEffectKind.Preset, Device.Played[^1].Kind);
    }

    [Fact]
    public void Stop_ends_only_the_current_effect_and_only_while_it_plays()
    {
        var service = Start(Buzz("a", 0, 0.5f), Buzz("b", 0, 0.5f));
        service.Play("a");

        // b is known to the service but is not the current effect, so stopping it must leave a
        // running.
        service.Stop("b");
        Assert.True(Device.IsPlaying);

        service.Stop("a");
        Assert.False(Device.IsPlaying);
    }

    /// <summary>
    /// Null leaves the key unwritten. The 7 shows that a stored value other than 1 can still mean
    /// on; of these cases only 0 turns haptics off.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, true)]
    public void The_stored_choice_decides_whether_haptics_start_on_absent_meaning_on(int? stored, bool on)
    {
        if (stored is { } value)
        {
            // Has to come before Start, because the test is about the choice the service finds
            // when it starts.
            _host.Preferences.SetInt(VibrationReceiver.CURRENT_HAPTIC_ENABLE, value);
        }

        var service = Start(Pattern("tap", 0, HapticPreset.Selection));
        service.Play("tap");

        Assert.Equal(on, service.IsEnableVibration);
        Assert.Equal(on ? 1 : 0, Device.Played.Count);
    }

    [Fact]
    public void Switching_haptics_off_stores_zero_and_every_play_does_nothing()
    {
        var service = Start(Pattern("tap", 0, HapticPreset.Selection));

        service.SetVibrationEnable(false);
        service.Play("tap");
        // An id missing from the config must not throw either while haptics are off.
        service.Play("unknown");

        // The default of -1 tells a stored zero from a key that was never written.
        Assert.Equal(0, _host.Preferences.GetInt(VibrationReceiver.CURRENT_HAPTIC_ENABLE, -1));
        Assert.Empty(Device.Played);
    }

    [Fact]
    public void A_real_time_buzz_follows_its_curve_backwards_and_ends_after_its_time_whatever_plays_meanwhile()
    {
        var buzz = new ContinuousVibration
        {
            Amplitude = new VibrationParam { TypeParam = TypeParam.Curve, CurveValue = AnimationCurve.Linear(0f, 0f, 1f, 1f) },
            Frequency = VibrationParam.Constant(0.5f),
            Duration = VibrationParam.Constant(0.1f),
            IsUseRealTimeModulation = true,
        };
        buzz.Initialize("buzz", 0);
        var service = Start(buzz, Pattern("tap", 9, HapticPreset.Selection));

        service.Play("buzz");
        // The curve is 0 at time 0, so the effect starts with amplitude 0.
        Assert.Equal(0f, Device.Played[0].Amplitude);
        Assert.True(buzz.IsModulating);
        // The tap's priority 9 beats the buzz's 0, yet the modulation loop must go on until its
        // own time is up.
        service.Play("tap");

        _host.RunFrames(5);
        Assert.True(buzz.IsModulating);
        _host.RunUntil(() => !buzz.IsModulating, "the buzz's loop to end once its 0.1 s are past", maxFrames: 4);

        // Read forwards, the rising curve would end near 1; ending near 0 is what shows it is read
        // backwards. The range leaves room for the last step to land slightly past the end.
        Assert.InRange(Device.ClipLevel, -0.2f, 0.05f);
    }

    /// <summary>
    /// The last two numbers are the accepted range. A constant ignores the time, a random draw
    /// falls within 0.2 to 0.6, and the straight curve from 0 to 1 gives 0.75 at time 0.75.
    /// </summary>
    [Theory]
    [InlineData(TypeParam.Constant, 0.3f, 0.3f)]
    [InlineData(TypeParam.Random, 0.2f, 0.6f)]
    [InlineData(TypeParam.Curve, 0.75f, 0.75f)]
    public void A_parameter_is_a_constant_a_draw_between_its_bounds_or_its_curve_at_the_time(TypeParam kind, float low, float high)
    {
        var param = new VibrationParam
        {
            TypeParam = kind,
            ConstantValue = 0.3f,
            MinValue = 0.2f,
            MaxValue = 0.6f,
            CurveValue = AnimationCurve.Linear(0f, 0f, 1f, 1f),
        };

        // Ten draws give a random value outside its bounds several chances to show; the other two
        // kinds repeat the same result.
        for (var i = 0; i < 10; i++)
        {
            Assert.InRange(param.GetValue(_host.Engine.Random, 0.75f), low, high);
        }

        // 7 is not one of the defined kinds, and it must throw instead of falling back to a
        // default value.
        Assert.Throws<ArgumentOutOfRangeException>(() => new VibrationParam { TypeParam = (TypeParam)7 }.GetValue(_host.Engine.Random));
    }

    [Fact]
    public void The_games_haptic_effects_load_from_their_configuration_file()
    {
        // A null config makes the installer supply the configuration itself.
        var service = StartWith(null);

        Assert.Contains("light", service.Config.GetVibrationIds());
        Assert.IsType<ContinuousVibration>(service.Config.GetVibration("buzz"));
        service.Play("tap");
        Assert.Equal(HapticEffectKind.Emphasis, Device.Played.Single().Kind);
        Assert.InRange(Device.Played[0].Amplitude, 0.4f, 0.6f);
    }

    private static ContinuousVibration Buzz(string id, int priority, float seconds)
    {
        var vibration = new ContinuousVibration { Duration = VibrationParam.Constant(seconds) };
        vibration.Initialize(id, priority);
        return vibration;
    }

    private static PatternVibration Pattern(string id, int priority, HapticPreset preset)
    {
        var vibration = new PatternVibration { Preset = preset };
        vibration.Initialize(id, priority);
        return vibration;
    }

    private VibrationService Start(params Vibration[] vibrations) => StartWith(VibrationConfig.Create(vibrations));

    private VibrationService StartWith(VibrationConfig? config)
    {
        _project = new ProjectContext(_host.Engine, new IInstaller[] { new FeatureInstallerGroup(new VibrationInstaller(config)) });
        _project.Run();
        return _project.Container.Resolve<VibrationService>();
    }
}
