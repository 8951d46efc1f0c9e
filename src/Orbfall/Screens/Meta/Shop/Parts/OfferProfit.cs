using System.Globalization;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;

namespace Orbfall.Screens.Meta.Shop.Parts;

/// <summary>The "more for your money" badge: the profit followed by "%", hidden at 0 or less.</summary>
public sealed class OfferProfit : Component
{
    /// <summary>The label.</summary>
    public Label? ProfitText { get; set; }

    /// <summary>Shows the profit, or hides the badge.</summary>
    public void SetProfit(int profit)
    {
        SceneObject.SetActive(profit > 0);
        if (ProfitText is not null && profit > 0)
        {
            ProfitText.Text = profit.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}
