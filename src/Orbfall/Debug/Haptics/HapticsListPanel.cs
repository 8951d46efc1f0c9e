using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Haptics;

/// <summary>A haptics panel that plays one entry picked from a list: the list is refilled and its first entry chosen at every enable.</summary>
public abstract class HapticsListPanel : Component
{
    private readonly Action<int> _onDropdown;
    private readonly Action _onPlay;
    private bool _isAttached;

    /// <summary>Creates the handlers once.</summary>
    protected HapticsListPanel()
    {
        _onDropdown = index => Select(index);
        _onPlay = Play;
    }

    /// <summary>The list.</summary>
    public Dropdown? Dropdown { get; set; }

    /// <summary>Plays the chosen entry.</summary>
    public ButtonExtra? Button { get; set; }

    /// <summary>The entries' names, in list order.</summary>
    protected abstract IReadOnlyList<string> Names();

    /// <summary>Chooses entry <paramref name="index"/>.</summary>
    protected abstract void Select(int index);

    /// <summary>Plays the chosen entry.</summary>
    public abstract void Play();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_isAttached)
        {
            return;
        }

        _isAttached = true;
        if (Dropdown is not null)
        {
            Dropdown.ValueChanged += _onDropdown;
            Dropdown.Options.Clear();
            Dropdown.Options.AddRange(Names());
            Dropdown.SetValueWithoutNotify(0);
        }

        Button?.Subscribe(_onPlay);
        if (Names().Count > 0)
        {
            Select(0);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!_isAttached)
        {
            return;
        }

        _isAttached = false;
        if (Dropdown is not null)
        {
            Dropdown.ValueChanged -= _onDropdown;
        }

        Button?.Unsubscribe(_onPlay);
    }
}
