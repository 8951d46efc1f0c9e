using System.Globalization;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Screens.Meta.Shop.Parts;

/// <summary>One drawn reward of an offer: icon, amount ("x{0}" by default) and name, each optional.</summary>
public class OfferItem : Component
{
    /// <summary>The icon.</summary>
    public Image? Icon { get; set; }

    /// <summary>The amount label.</summary>
    public Label? Amount { get; set; }

    /// <summary>The name label.</summary>
    public Label? NameText { get; set; }

    /// <summary>Format of the amount.</summary>
    public string AmountTemplate { get; set; } = "x{0}";

    /// <summary>Whether the item's own object is active.</summary>
    public bool IsActive => SceneObject.ActiveSelf;

    /// <summary>Shows or hides the item.</summary>
    public void SetActive(bool active) => SceneObject.SetActive(active);

    /// <summary>Sets the icon's picture.</summary>
    public void SetIcon(Sprite? sprite)
    {
        if (Icon is not null)
        {
            Icon.Sprite = sprite;
        }
    }

    /// <summary>Writes the amount through the template.</summary>
    public virtual void SetAmount(int amount)
    {
        if (Amount is not null)
        {
            Amount.Text = string.Format(CultureInfo.InvariantCulture, AmountTemplate, amount);
        }
    }

    /// <summary>Writes the name.</summary>
    public void SetName(string text)
    {
        if (NameText is not null)
        {
            NameText.Text = text;
        }
    }
}
