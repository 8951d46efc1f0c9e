using Newtonsoft.Json;
using Orbfall.Engine.Async;

namespace Orbfall.Services.Haptics;

/// <summary>
/// A steady buzz for a time. With real-time modulation its level and frequency follow their curves
/// every frame, from near the curve's end back to its start, until the time is up.
/// </summary>
public sealed class ContinuousVibration : Vibration
{
    /// <summary>Strength.</summary>
    [JsonProperty("amplitude")]
    public VibrationParam Amplitude = new();

    /// <summary>Frequency.</summary>
    [JsonProperty("frequency")]
    public VibrationParam Frequency = new();

    /// <summary>How long, in seconds.</summary>
    [JsonProperty("duration")]
    public VibrationParam Duration = new();

    /// <summary>Whether level and frequency follow their parameters every frame.</summary>
    [JsonProperty("isUseRealTimeModulation")]
    public bool IsUseRealTimeModulation;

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
        if (!IsUseRealTimeModulation)
        {
            var a = Amplitude.GetValue(random);
            var f = Frequency.GetValue(random);
            var d = Duration.GetValue(random);
            context.Device.PlayConstant(a, f, d);
            return;
        }

        _targetDuration = Duration.GetValue(random);
        _currentDuration = 0f;
        var startAmplitude = Amplitude.GetValue(random, 0f);
        var startFrequency = Frequency.GetValue(random, 0f);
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
                context.Device.ClipLevel = Amplitude.GetValue(context.Random, time);
                context.Device.ClipFrequencyShift = Frequency.GetValue(context.Random, time);
                await context.Async.NextFramePooled();
            }
        }
        finally
        {
            IsModulating = false;
        }
    }
}
