using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Cheats;

/// <summary>
/// The base of the pages that pick one key from a list: the dropdown shows the keys, the button acts
/// on the chosen one. The first key is chosen at every enable; an empty list chooses nothing and
/// keeps the previous key.
/// </summary>
public abstract class DropdownWithButton : CheatsPage
{
    private readonly Action<int> _onDropdownValueChanged;
    private readonly Action _onButtonClick;

    /// <summary>Creates the page's handlers once.</summary>
    protected DropdownWithButton()
    {
        _onDropdownValueChanged = OnDropdownValueChanged;
        _onButtonClick = OnButtonClick;
    }

    /// <summary>The list of keys.</summary>
    public Dropdown? Dropdown { get; set; }

    /// <summary>The page's action.</summary>
    public ButtonExtra? Button { get; set; }

    /// <summary>The key in use.</summary>
    public string? SelectedKey { get; protected set; }

    /// <summary>The choices.</summary>
    public List<string> Keys { get; private set; } = new();

    /// <summary>Replaces the keys; the dropdown shows them from the next enable on.</summary>
    public void SetKeys(IEnumerable<string> keys) => Keys = new List<string>(keys);

    /// <summary>The page's action.</summary>
    public abstract void OnButtonClick();

    /// <summary>Chooses the key at the index.</summary>
    public virtual void OnDropdownValueChanged(int index)
    {
        if (index >= 0 && index < Keys.Count)
        {
            SelectedKey = Keys[index];
        }
    }

    /// <summary>Rebuilds the dropdown's options from the keys.</summary>
    public void UpdateViews()
    {
        if (Dropdown is null)
        {
            return;
        }

        Dropdown.Options.Clear();
        Dropdown.Options.AddRange(Keys);
        Dropdown.SetValueWithoutNotify(0);
    }

    /// <inheritdoc />
    protected override void Attach()
    {
        if (Dropdown is not null)
        {
            Dropdown.ValueChanged += _onDropdownValueChanged;
        }

        Button?.Subscribe(_onButtonClick);
        if (Keys.Count > 0)
        {
            UpdateViews();
            OnDropdownValueChanged(0);
        }
    }

    /// <inheritdoc />
    protected override void Detach()
    {
        if (Dropdown is not null)
        {
            Dropdown.ValueChanged -= _onDropdownValueChanged;
            Dropdown.Options.Clear();
            Dropdown.RefreshShownValue();
        }

        Button?.Unsubscribe(_onButtonClick);
    }
}
