using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.DevConsole;

/// <summary>A console amount: a field and a value between a previous and a next button.</summary>
public sealed class ElementCurrencyView : ElementBaseView
{
    /// <summary>The amount field.</summary>
    public TextInputField? InputField { get; set; }

    /// <summary>Steps back.</summary>
    public ButtonExtra? PrevBtn { get; set; }

    /// <summary>Steps on.</summary>
    public ButtonExtra? NextBtn { get; set; }

    /// <summary>The value.</summary>
    public Label? ValueTxt { get; set; }

    /// <inheritdoc />
    protected override void OnFinalize()
    {
        PrevBtn?.UnsubscribeAll();
        NextBtn?.UnsubscribeAll();
    }
}
