using System.Globalization;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Haptics;

/// <summary>Plays a constant vibration with the typed amplitude, frequency and duration in seconds; each play is written to the log first.</summary>
public sealed class ContinuousDebug : Component
{
    private readonly HapticsNumberInput _amplitude = new();
    private readonly HapticsNumberInput _frequency = new();
    private readonly HapticsNumberInput _duration = new();
    private readonly Action _onPlay;
    private IEngineLog? _log;
    private bool _isAttached;

    /// <summary>Creates the handler once.</summary>
    public ContinuousDebug() => _onPlay = Play;

    /// <summary>Asks for a constant vibration (amplitude, frequency, duration).</summary>
    public event Action<float, float, float>? OnPlayContinuous;

    /// <summary>The amplitude entry.</summary>
    public TextInputField? AmplitudeInput { get; set; }

    /// <summary>The frequency entry.</summary>
    public TextInputField? FrequencyInput { get; set; }

    /// <summary>The duration entry (seconds).</summary>
    public TextInputField? DurationInput { get; set; }

    /// <summary>Plays.</summary>
    public ButtonExtra? Button { get; set; }

    /// <summary>Receives the log.</summary>
    public void Construct(IEngineLog log) => _log = log;

    /// <summary>Logs the values, then asks for the vibration.</summary>
    public void Play()
    {
        _log?.Log(string.Format(CultureInfo.InvariantCulture, "{0} + {1} + {2}", _amplitude.Value, _frequency.Value, _duration.Value));
        OnPlayContinuous?.Invoke(_amplitude.Value, _frequency.Value, _duration.Value);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_isAttached)
        {
            return;
        }

        _isAttached = true;
        _amplitude.Attach(AmplitudeInput);
        _frequency.Attach(FrequencyInput);
        _duration.Attach(DurationInput);
        Button?.Subscribe(_onPlay);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!_isAttached)
        {
            return;
        }

        _isAttached = false;
        _amplitude.Detach();
        _frequency.Detach();
        _duration.Detach();
        Button?.Unsubscribe(_onPlay);
    }
}
