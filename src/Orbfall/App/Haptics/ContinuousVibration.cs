using Orbfall.Engine.Async;

namespace Orbfall.App.Haptics;

/// <summary>
/// A steady buzz for a time. With real-time modulation its level and frequency follow their curves
/// every frame, from near the curve's end back to its start, until the time is up.
/// </summary>
public sealed class ContinuousVibration : Vibration
{
    /// <summary>Strength.</summary>
    public VibrationParam amplitude = new();

    /// <summary>Frequency.</summary>
    public VibrationParam frequency = new();

    /// <summary>How long, in seconds.</summary>
    public VibrationParam duration = new();

    /// <summary>Whether level and frequency follow their parameters every frame.</summary>
    public bool isUseRealTimeModulation;

    private float _targetDuration;
    private float _currentDuration;

    /// <summary>Whether the modulation loop is running (for tests and the debug panels).</summary>
    public bool IsModulating { get; private set; }

    /// <inheritdoc />
    public override void Play()
    {
        if (Context is not { } context)
        {
            return;
        }

        var random = context.Random;
        if (!isUseRealTimeModulation)
        {
            var a = amplitude.GetValue(random);
            var f = frequency.GetValue(random);
            var d = duration.GetValue(random);
            context.Device.PlayConstant(a, f, d);
            return;
        }

        _targetDuration = duration.GetValue(random);
        _currentDuration = 0f;
        var startAmplitude = amplitude.GetValue(random, 0f);
        var startFrequency = frequency.GetValue(random, 0f);
        context.Device.PlayConstant(startAmplitude, startFrequency, _targetDuration);
        Modulate(context).Forget(context.Log);
    }

    /// <inheritdoc />
    public override void Stop() => Context?.Device.Stop();

    // Runs to its end whatever else plays meanwhile: the device simply takes the last values set.
    private async Task Modulate(VibrationContext context)
    {
        IsModulating = true;
        try
        {
            while (_currentDuration <= _targetDuration)
            {
                _currentDuration += context.Time.DeltaTime;
                var time = _targetDuration > 0f ? 1f - (_currentDuration / _targetDuration) : 0f;
                context.Device.ClipLevel = amplitude.GetValue(context.Random, time);
                context.Device.ClipFrequencyShift = frequency.GetValue(context.Random, time);
                await context.Async.NextFrame();
            }
        }
        finally
        {
            IsModulating = false;
        }
    }
}
