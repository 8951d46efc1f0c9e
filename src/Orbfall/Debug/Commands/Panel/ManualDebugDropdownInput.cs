/*
 * Shows a parameter's choices in a dropdown and turns the selected index back into text through
 * its own copy of the list.
 */
using Orbfall.Core.ManualDebug;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Debug.Commands.Panel;

/// <summary>A value picked from the parameter's choices; with no choices it gives none.</summary>
public sealed class ManualDebugDropdownInput : AbstractManualDebugInput
{
    private List<string> _values = new();

    /// <summary>The list.</summary>
    public Dropdown? Dropdown { get; set; }

    /// <inheritdoc />
    public override ManualParamStyleType Style => ManualParamStyleType.Dropdown;

    /// <inheritdoc />
    public override void Setup(string name, IReadOnlyList<string>? choices)
    {
        base.Setup(name, choices);
        _values = choices is null ? new List<string>() : new List<string>(choices);
        if (Dropdown is not null)
        {
            Dropdown.Options.AddRange(_values);
            Dropdown.RefreshShownValue();
        }
    }

    /// <inheritdoc />
    public override object? GetParam()
    {
        // Without a dropdown the index is 0, so the first choice, if any, is returned.
        var index = Dropdown?.Value ?? 0;
        // With two choices, index 1 gives the second; 2 or -1 gives null.
        return index >= 0 && index < _values.Count ? _values[index] : null;
    }
}
