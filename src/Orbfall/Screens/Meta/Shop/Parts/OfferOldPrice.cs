using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;

namespace Orbfall.Screens.Meta.Shop.Parts;

/// <summary>The crossed-out price before a discount; hidden without one.</summary>
public sealed class OfferOldPrice : Component
{
    /// <summary>The label.</summary>
    public Label? OldPriceText { get; set; }

    /// <summary>Shows the text, or hides the badge when it is empty.</summary>
    public void SetValue(string? priceString)
    {
        SceneObject.SetActive(!string.IsNullOrEmpty(priceString));
        if (OldPriceText is not null && !string.IsNullOrEmpty(priceString))
        {
            OldPriceText.Text = priceString;
        }
    }
}
