using System.Globalization;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Debug.Haptics;

/// <summary>Plays a constant vibration with the typed amplitude, frequency and duration in seconds; each play is written to the log first.</summary>
public sealed class ContinuousDebug : HapticsNumbersPanel
{
    private readonly HapticsNumberInput _amplitude = new();
    private readonly HapticsNumberInput _frequency = new();
    private readonly HapticsNumberInput _duration = new();
    private IEngineLog? _log;

    /// <summary>Asks for a constant vibration (amplitude, frequency, duration).</summary>
    public event Action<float, float, float>? OnPlayContinuous;

    /// <summary>The amplitude entry.</summary>
    public TextInputField? AmplitudeInput { get; set; }

    /// <summary>The frequency entry.</summary>
    public TextInputField? FrequencyInput { get; set; }

    /// <summary>The duration entry (seconds).</summary>
    public TextInputField? DurationInput { get; set; }

    /// <summary>Receives the log.</summary>
    public void Construct(IEngineLog log) => _log = log;

    /// <summary>Logs the values, then asks for the vibration.</summary>
    public override void Play()
    {
        _log?.Log(string.Format(CultureInfo.InvariantCulture, "{0} + {1} + {2}", _amplitude.Value, _frequency.Value, _duration.Value));
        OnPlayContinuous?.Invoke(_amplitude.Value, _frequency.Value, _duration.Value);
    }

    /// <inheritdoc />
    protected override IEnumerable<(HapticsNumberInput Input, TextInputField? Field)> Inputs()
    {
        yield return (_amplitude, AmplitudeInput);
        yield return (_frequency, FrequencyInput);
        yield return (_duration, DurationInput);
    }
}
