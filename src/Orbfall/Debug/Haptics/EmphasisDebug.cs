using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Haptics;

/// <summary>Plays one emphasis tap with the typed amplitude and frequency (0 and 0 until typed; passed on unclamped).</summary>
public sealed class EmphasisDebug : Component
{
    private readonly HapticsNumberInput _amplitude = new();
    private readonly HapticsNumberInput _frequency = new();
    private readonly Action _onPlay;
    private bool _isAttached;

    /// <summary>Creates the handler once.</summary>
    public EmphasisDebug() => _onPlay = Play;

    /// <summary>Asks for an emphasis (amplitude, frequency).</summary>
    public event Action<float, float>? OnPlayEmphasis;

    /// <summary>The amplitude entry.</summary>
    public TextInputField? AmplitudeInput { get; set; }

    /// <summary>The frequency entry.</summary>
    public TextInputField? FrequencyInput { get; set; }

    /// <summary>Plays.</summary>
    public ButtonExtra? Button { get; set; }

    /// <summary>The amplitude in force.</summary>
    public float Amplitude => _amplitude.Value;

    /// <summary>The frequency in force.</summary>
    public float Frequency => _frequency.Value;

    /// <summary>Asks for the emphasis.</summary>
    public void Play() => OnPlayEmphasis?.Invoke(_amplitude.Value, _frequency.Value);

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
        Button?.Unsubscribe(_onPlay);
    }
}
