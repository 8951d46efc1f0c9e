using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Debug.DevConsole;

/// <summary>A console amount: a selector with a field to type the amount.</summary>
public sealed class ElementCurrencyView : ElementSelectorView
{
    /// <summary>The amount field.</summary>
    public TextInputField? InputField { get; set; }
}
