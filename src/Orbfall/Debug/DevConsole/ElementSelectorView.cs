using Orbfall.Engine.Ui.Text;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.DevConsole;

/// <summary>A console selector: a value between a previous and a next button.</summary>
public class ElementSelectorView : ElementBaseView
{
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
