using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Gates;

/// <summary>Removes every second counted piece: the first bursts (and counts as released), the second passes, and so on.</summary>
public sealed class DivisionMathGate : MathGate
{
    /// <summary>Whether the next counted piece passes.</summary>
    public bool IsDivided { get; set; }

    /// <inheritdoc />
    protected override bool IsCounted(Actor actor) => !IsReservedElsewhere(actor);

    /// <inheritdoc />
    protected override void MathAction(Actor actor)
    {
        if (IsDivided)
        {
            IsDivided = false;
            return;
        }

        actor.Burst(true, true);
        IsDivided = true;
    }
}
