/*
 * Records each effect that gets played and works out its strength and frequency over time, either
 * from a countdown for presets, taps and buzzes or from samples of a loaded clip. The play methods
 * add to the record and set the state that Advance moves on, called by the frame loop when one was
 * given and otherwise by the owner. Timed effects and clips replace one another, so at most one
 * drives Strength. Changes in strength reach subclasses through Emit and Output.
 */
using Orbfall.Engine.Timing;

namespace Orbfall.Engine.Haptics;

/// <summary>
/// A haptics device that keeps a record of every effect it played and runs their timing on the
/// frame loop (unscaled time), so "is playing" means the same in a test as on a device. Subclasses
/// turn <see cref="Output"/> into real vibration.
/// </summary>
public class RecordingHapticsDevice : IHapticsDevice, IDisposable
{
    private readonly List<HapticEffect> _played = new();
    private readonly Action _tick;
    private FrameLoop? _loop;
    /// <summary>
    /// PlayClip starts from _clipTime, not from zero: LoadClip rewinds it and Seek moves it, while
    /// Stop leaves it where it was.
    /// </summary>
    private HapticClip? _clip;
    private float _clipTime;
    private float _remaining;
    private float _amplitude;
    private float _frequency;
    private bool _clipPlaying;
    /// <summary>
    /// Strength stays within 0..1, so -1 lets the first Emit through even when the strength is 0.
    /// </summary>
    private float _lastOutput = -1f;

    /// <summary>Creates a device; with a loop, effect timing advances every frame by itself.</summary>
    public RecordingHapticsDevice(FrameLoop? loop = null)
    {
        // Kept in a field so that Dispose removes the same delegate that was added here.
        _tick = () => Advance(_loop!.Time.UnscaledDeltaTime);
        if (loop is not null)
        {
            _loop = loop;
            loop.Add(FramePhase.Update, _tick);
        }
    }

    /// <inheritdoc />
    public bool IsEnabled { get; set; } = true;

    /// <inheritdoc />
    public bool IsPlaying => _clipPlaying || _remaining > 0f;

    /// <inheritdoc />
    public float ClipLevel { get; set; } = 1f;

    /// <inheritdoc />
    public float ClipFrequencyShift { get; set; }

    /// <inheritdoc />
    public bool ClipLoop { get; set; }

    /// <inheritdoc />
    public HapticPreset FallbackPreset { get; set; } = HapticPreset.LightImpact;

    /// <summary>Every effect played, oldest first.</summary>
    public IReadOnlyList<HapticEffect> Played => _played;

    /// <summary>The vibration strength now, 0..1.</summary>
    public float Strength { get; private set; }

    /// <summary>The frequency now, 0 (low rumble) to 1 (high buzz).</summary>
    public float Frequency => _clipPlaying ? Math.Clamp(_frequency + ClipFrequencyShift, 0f, 1f) : _frequency;

    /// <summary>Forgets the record.</summary>
    public void ClearRecord() => _played.Clear();

    /// <inheritdoc />
    public void PlayPreset(HapticPreset preset)
    {
        // The switch is read only when a play starts; Advance ignores it, so an effect already
        // running goes on to its end.
        if (!IsEnabled || preset == HapticPreset.None)
        {
            return;
        }

        var (amplitude, frequency, duration) = PresetShape(preset);
        // The record keeps values as requested, while StartTimed clamps what is played: an
        // emphasis of amplitude 1.5 is recorded as 1.5 but runs at 1.
        _played.Add(new HapticEffect(HapticEffectKind.Preset, preset, amplitude, frequency, duration, null));
        StartTimed(amplitude, frequency, duration);
    }

    /// <inheritdoc />
    public void PlayEmphasis(float amplitude, float frequency)
    {
        if (!IsEnabled)
        {
            return;
        }

        const float tap = 0.03f;
        _played.Add(new HapticEffect(HapticEffectKind.Emphasis, HapticPreset.None, amplitude, frequency, tap, null));
        StartTimed(amplitude, frequency, tap);
    }

    /// <inheritdoc />
    public void PlayConstant(float amplitude, float frequency, float duration)
    {
        if (!IsEnabled)
        {
            return;
        }

        _played.Add(new HapticEffect(HapticEffectKind.Constant, HapticPreset.None, amplitude, frequency, duration, null));
        StartTimed(amplitude, frequency, duration);
    }

    /// <inheritdoc />
    public void LoadClip(HapticClip? clip)
    {
        _clip = clip;
        _clipTime = 0f;
    }

    /// <inheritdoc />
    public void Seek(float seconds) => _clipTime = Math.Max(0f, seconds);

    /// <inheritdoc />
    public void PlayClip()
    {
        if (!IsEnabled)
        {
            return;
        }

        if (_clip is null || _clip.Length <= 0f)
        {
            // The fallback is recorded as a preset, not as a clip. With None as the fallback
            // nothing is recorded and a running effect carries on.
            PlayPreset(FallbackPreset);
            return;
        }

        // For a clip the amplitude and frequency fields hold the level and shift at the start, not
        // values from the clip.
        _played.Add(new HapticEffect(HapticEffectKind.Clip, HapticPreset.None, ClipLevel, ClipFrequencyShift, _clip.Length, _clip.Name));
        _remaining = 0f;
        _clipPlaying = true;
        SampleClip();
    }

    /// <inheritdoc />
    public void Stop()
    {
        _clipPlaying = false;
        _remaining = 0f;
        Strength = 0f;
        Emit();
    }

    /// <summary>Moves effect timing on by a number of seconds.</summary>
    public void Advance(float seconds)
    {
        if (_clipPlaying && _clip is not null)
        {
            _clipTime += seconds;
            if (_clipTime >= _clip.Length)
            {
                // Wrapping keeps the overshoot: in a 2 s clip, 1.9 s plus 0.3 s continues at about
                // 0.2 s. The length check avoids a remainder by zero, which would give NaN.
                if (ClipLoop && _clip.Length > 0f)
                {
                    _clipTime %= _clip.Length;
                }
                else
                {
                    Stop();
                    return;
                }
            }

            SampleClip();
        }
        else if (_remaining > 0f)
        {
            // At 1/60 s a frame, a 0.03 s tap has about 0.013 s left after one frame and stops on
            // the second.
            _remaining -= seconds;
            if (_remaining <= 0f)
            {
                Stop();
            }
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        // Must come before _loop is cleared, since the tick reads it. The Stop below may still
        // call Output, so a subclass has to keep its device usable until then.
        _loop?.Remove(FramePhase.Update, _tick);
        _loop = null;
        Stop();
        GC.SuppressFinalize(this);
    }

    /// <summary>Called whenever the strength or frequency changes; the desktop form rumbles a gamepad here.</summary>
    protected virtual void Output(float strength, float frequency)
    {
    }

    private static (float Amplitude, float Frequency, float Duration) PresetShape(HapticPreset preset) => preset switch
    {
        HapticPreset.Selection => (0.3f, 0.8f, 0.01f),
        HapticPreset.Success => (0.6f, 0.6f, 0.15f),
        HapticPreset.Warning => (0.7f, 0.5f, 0.2f),
        HapticPreset.Failure => (0.9f, 0.3f, 0.3f),
        HapticPreset.LightImpact => (0.35f, 0.6f, 0.02f),
        HapticPreset.MediumImpact => (0.6f, 0.5f, 0.04f),
        HapticPreset.HeavyImpact => (1f, 0.3f, 0.06f),
        HapticPreset.RigidImpact => (0.8f, 0.9f, 0.03f),
        HapticPreset.SoftImpact => (0.5f, 0.2f, 0.05f),
        _ => (0f, 0f, 0f),
    };

    /// <summary>
    /// A zero or negative duration still ends the running effect and sets the strength to 0. The
    /// state is set before Emit because Frequency depends on _clipPlaying.
    /// </summary>
    private void StartTimed(float amplitude, float frequency, float duration)
    {
        _clipPlaying = false;
        _remaining = Math.Max(0f, duration);
        _amplitude = Math.Clamp(amplitude, 0f, 1f);
        _frequency = Math.Clamp(frequency, 0f, 1f);
        Strength = _remaining > 0f ? _amplitude : 0f;
        Emit();
    }

    /// <summary>
    /// Callers must have checked that a clip is loaded. ClipLevel is read at each sample, so a
    /// change shows on the next Advance: amplitude 0.8 at level 0.5 gives 0.4.
    /// </summary>
    private void SampleClip()
    {
        var (amplitude, frequency) = _clip!.Sample(_clipTime);
        _frequency = frequency;
        Strength = Math.Clamp(amplitude * ClipLevel, 0f, 1f);
        Emit();
    }

    /// <summary>
    /// Skips repeats of the same strength, so a steady buzz calls Output once at its start rather
    /// than every frame.
    /// </summary>
    private void Emit()
    {
        if (Strength == _lastOutput)
        {
            return;
        }

        _lastOutput = Strength;
        Output(Strength, Frequency);
    }
}
