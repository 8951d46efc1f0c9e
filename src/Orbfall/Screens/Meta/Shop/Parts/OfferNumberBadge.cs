using System.Globalization;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;

namespace Orbfall.Screens.Meta.Shop.Parts;

/// <summary>A badge that shows a number followed by its suffix, and hides at 0 or less.</summary>
public abstract class OfferNumberBadge : Component
{
    /// <summary>The label.</summary>
    public Label? Text { get; set; }

    /// <summary>What follows the number.</summary>
    protected abstract string Suffix { get; }

    /// <summary>Shows the number, or hides the badge.</summary>
    protected void Show(int value)
    {
        SceneObject.SetActive(value > 0);
        if (Text is not null && value > 0)
        {
            Text.Text = value.ToString(CultureInfo.InvariantCulture) + Suffix;
        }
    }
}
