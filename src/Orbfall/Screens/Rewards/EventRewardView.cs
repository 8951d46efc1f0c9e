using System.Globalization;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Screens.Rewards;

/// <summary>One item of a level reward panel: an icon and a count.</summary>
public sealed class EventRewardView : Component
{
    /// <summary>The item's icon.</summary>
    public Image? Title { get; set; }

    /// <summary>The count.</summary>
    public Label? CounterText { get; set; }

    /// <summary>Sets the icon.</summary>
    public void SetSprite(Sprite? sprite)
    {
        if (Title is not null)
        {
            Title.Sprite = sprite;
        }
    }

    /// <summary>Writes the count in decimal.</summary>
    public void SetAmount(int amount)
    {
        if (CounterText is not null)
        {
            CounterText.Text = amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
