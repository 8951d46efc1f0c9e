using System.Globalization;
using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Screens.Meta.Challenges;

/// <summary>
/// One stage's row on the rewards screen: its number, its reward, and its "State" against the current
/// stage: 1 the current stage, 0 the next, 2 a claimed one, 3 one further on. The layout's look of
/// each state is a tint of the row and the claimed mark.
/// </summary>
public sealed class ChallengesRewardPreview : Component
{
    private static readonly Color[] Tints = { new(255, 246, 214), new(255, 214, 92), new(196, 236, 176), new(226, 222, 240) };

    /// <summary>Holds the stage reward's view.</summary>
    public RectTransform? RewardContainer { get; set; }

    /// <summary>The stage number.</summary>
    public Label? ItemNumber { get; set; }

    /// <summary>The row's back, tinted per state.</summary>
    public Image? Background { get; set; }

    /// <summary>The mark of a claimed stage.</summary>
    public SceneObject? ClaimedMark { get; set; }

    /// <summary>The row's index.</summary>
    public int Index { get; private set; }

    /// <summary>The row's state (-1 before the first update).</summary>
    public int State { get; private set; } = -1;

    /// <summary>The state of a row against the current stage.</summary>
    public static int StateOf(int index, int current)
        => index == current ? 1 : index == current + 1 ? 0 : index > current + 1 ? 3 : 2;

    /// <summary>Keeps the index and writes the stage number.</summary>
    public void Setup(int index)
    {
        Index = index;
        if (ItemNumber is not null)
        {
            ItemNumber.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Sets the row's state against the current stage.</summary>
    public void UpdateState(int currentItemIndex)
    {
        State = StateOf(Index, currentItemIndex);
        if (Background is not null)
        {
            Background.Color = Tints[State];
        }

        ClaimedMark?.SetActive(State == 2);
    }
}
