using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Haptics;

/// <summary>A haptics panel of number entries and a play button; the entries are followed while the panel is enabled.</summary>
public abstract class HapticsNumbersPanel : Component
{
    private readonly Action _onPlay;
    private bool _isAttached;

    /// <summary>Creates the handler once.</summary>
    protected HapticsNumbersPanel() => _onPlay = Play;

    /// <summary>Plays.</summary>
    public ButtonExtra? Button { get; set; }

    /// <summary>Asks for the panel's effect with the values in force.</summary>
    public abstract void Play();

    /// <summary>The panel's entries with their fields.</summary>
    protected abstract IEnumerable<(HapticsNumberInput Input, TextInputField? Field)> Inputs();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_isAttached)
        {
            return;
        }

        _isAttached = true;
        foreach (var (input, field) in Inputs())
        {
            input.Attach(field);
        }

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
        foreach (var (input, _) in Inputs())
        {
            input.Detach();
        }

        Button?.Unsubscribe(_onPlay);
    }
}
