using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Debug.Haptics;

/// <summary>Plays one emphasis tap with the typed amplitude and frequency (0 and 0 until typed; passed on unclamped).</summary>
public sealed class EmphasisDebug : HapticsNumbersPanel
{
    private readonly HapticsNumberInput _amplitude = new();
    private readonly HapticsNumberInput _frequency = new();

    /// <summary>Asks for an emphasis (amplitude, frequency).</summary>
    public event Action<float, float>? OnPlayEmphasis;

    /// <summary>The amplitude entry.</summary>
    public TextInputField? AmplitudeInput { get; set; }

    /// <summary>The frequency entry.</summary>
    public TextInputField? FrequencyInput { get; set; }

    /// <summary>The amplitude in force.</summary>
    public float Amplitude => _amplitude.Value;

    /// <summary>The frequency in force.</summary>
    public float Frequency => _frequency.Value;

    /// <inheritdoc />
    public override void Play() => OnPlayEmphasis?.Invoke(_amplitude.Value, _frequency.Value);

    /// <inheritdoc />
    protected override IEnumerable<(HapticsNumberInput Input, TextInputField? Field)> Inputs()
    {
        yield return (_amplitude, AmplitudeInput);
        yield return (_frequency, FrequencyInput);
    }
}
