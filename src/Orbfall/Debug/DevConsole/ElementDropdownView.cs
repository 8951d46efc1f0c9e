using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Debug.DevConsole;

/// <summary>A console list of choices.</summary>
public sealed class ElementDropdownView : ElementBaseView
{
    /// <summary>The list.</summary>
    public Dropdown? Dropdown { get; set; }
}
