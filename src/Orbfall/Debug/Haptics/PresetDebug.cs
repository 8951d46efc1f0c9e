using Orbfall.Engine.Haptics;

namespace Orbfall.Debug.Haptics;

/// <summary>Plays a preset of the haptics device, chosen from all of them.</summary>
public sealed class PresetDebug : HapticsListPanel
{
    private readonly HapticPreset[] _presets = Enum.GetValues<HapticPreset>();
    private readonly string[] _names = Enum.GetNames<HapticPreset>();

    /// <summary>Asks for a preset to be played.</summary>
    public event Action<HapticPreset>? OnPlayPreset;

    /// <summary>The chosen preset.</summary>
    public HapticPreset SelectedPreset { get; private set; }

    /// <inheritdoc />
    public override void Play() => OnPlayPreset?.Invoke(SelectedPreset);

    /// <inheritdoc />
    protected override IReadOnlyList<string> Names() => _names;

    /// <inheritdoc />
    protected override void Select(int index)
    {
        if (index >= 0 && index < _presets.Length)
        {
            SelectedPreset = _presets[index];
        }
    }
}
