using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Debug.DevConsole;

/// <summary>A console slider with its range and value.</summary>
public sealed class ElementSliderView : ElementBaseView
{
    /// <summary>The slider (its value runs 0 .. 1; the controller maps it onto the range).</summary>
    public Slider? Slider { get; set; }

    /// <summary>The minimum's text.</summary>
    public Label? MinTxt { get; set; }

    /// <summary>The maximum's text.</summary>
    public Label? MaxTxt { get; set; }

    /// <summary>The current value's text.</summary>
    public Label? CurTxt { get; set; }
}
