using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Debug.Cheats;

/// <summary>A <see cref="DropdownWithButton"/> with a number entry.</summary>
public abstract class DropdownWithInputField : DropdownWithButton
{
    /// <summary>The number entry.</summary>
    public TextInputField? InputField { get; set; }
}
