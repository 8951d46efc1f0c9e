using System.Globalization;
using Orbfall.Engine.Rendering;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Gates;

/// <summary>
/// Removes a fixed number of pieces, its label counting down ("-3", "-2", …, "0"); the next piece
/// after the last one removed passes and switches the gate off.
/// </summary>
public sealed class TakeAwayMathGate : MathGate
{
    /// <summary>Pieces still to remove.</summary>
    public int TakeAwayCount { get; set; } = 3;

    /// <summary>Shows the count.</summary>
    public TextRenderer? CountText { get; set; }

    /// <summary>The label's text for a count: the count taken away, as a negative integer.</summary>
    public static string LabelOf(int count) => (-count).ToString(CultureInfo.InvariantCulture);

    /// <inheritdoc />
    protected override bool IsCounted(Actor actor) => !IsReservedElsewhere(actor);

    /// <inheritdoc />
    protected override void MathAction(Actor actor)
    {
        if (TakeAwayCount <= 0)
        {
            SceneObject.SetActive(false);
            return;
        }

        TakeAwayCount--;
        ShowCount();
        actor.Burst(true, true);
    }

    /// <inheritdoc />
    protected override void Awake() => ShowCount();

    private void ShowCount()
    {
        if (CountText is { } text)
        {
            text.Text = LabelOf(Math.Max(TakeAwayCount, 0));
        }
    }
}
