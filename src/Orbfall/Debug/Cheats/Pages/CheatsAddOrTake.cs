namespace Orbfall.Debug.Cheats.Pages;

/// <summary>A number page whose entry (−999999 .. 999999) adds when above 0 and otherwise takes its magnitude away (an entry of 0 takes 0).</summary>
public abstract class CheatsAddOrTake : CheatsNumberButton
{
    /// <inheritdoc />
    protected override int Min => -CheatsRanges.SignedLimit;

    /// <inheritdoc />
    protected override int Max => CheatsRanges.SignedLimit;

    /// <summary>Adds the amount.</summary>
    protected abstract void Add(int amount);

    /// <summary>Takes the amount away.</summary>
    protected abstract void Take(int amount);

    /// <inheritdoc />
    protected override void Act(int value)
    {
        if (value > 0)
        {
            Add(value);
        }
        else
        {
            Take(-value);
        }
    }
}
