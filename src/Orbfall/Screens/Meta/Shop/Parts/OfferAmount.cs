using System.Globalization;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;

namespace Orbfall.Screens.Meta.Shop.Parts;

/// <summary>A count of purchases left ("3 left"), hidden at 0 or less.</summary>
public sealed class OfferAmount : Component
{
    /// <summary>The label.</summary>
    public Label? AmountText { get; set; }

    /// <summary>Shows the count, or hides the badge.</summary>
    public void SetAmount(int value)
    {
        SceneObject.SetActive(value > 0);
        if (AmountText is not null && value > 0)
        {
            AmountText.Text = value.ToString(CultureInfo.InvariantCulture) + " left";
        }
    }
}
