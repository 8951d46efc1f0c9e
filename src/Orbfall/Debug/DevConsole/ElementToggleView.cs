using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Debug.DevConsole;

/// <summary>A console switch.</summary>
public sealed class ElementToggleView : ElementBaseView
{
    /// <summary>The switch.</summary>
    public CheckToggle? Toggle { get; set; }
}
