using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Debug.DevConsole;

/// <summary>A console text field.</summary>
public sealed class ElementInputView : ElementBaseView
{
    /// <summary>The text field.</summary>
    public TextInputField? InputField { get; set; }
}
