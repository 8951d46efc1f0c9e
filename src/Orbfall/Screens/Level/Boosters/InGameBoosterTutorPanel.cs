using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;

namespace Orbfall.Screens.Level.Boosters;

/// <summary>The title-and-description panel shown while a booster is armed.</summary>
public sealed class InGameBoosterTutorPanel : Component
{
    /// <summary>The booster's title.</summary>
    public Label? TitleText { get; set; }

    /// <summary>What the booster does and where to tap.</summary>
    public Label? DescriptionText { get; set; }

    /// <summary>Sets both texts and shows the panel.</summary>
    public void Show(string title, string description)
    {
        if (TitleText is not null)
        {
            TitleText.Text = title;
        }

        if (DescriptionText is not null)
        {
            DescriptionText.Text = description;
        }

        SceneObject.SetActive(true);
    }

    /// <summary>Hides the panel.</summary>
    public void Hide() => SceneObject.SetActive(false);
}
