namespace Orbfall.Gameplay.Level.Revive;

/// <summary>
/// Counts the revives bought with coins in the level being played, so that the next offer of extra
/// moves asks the next, higher price. The game master clears it whenever a level ends.
/// </summary>
public sealed class ReviveService
{
    /// <summary>Revives bought with coins since the level started.</summary>
    public int ReviveByCurrencyAmount { get; private set; }

    /// <summary>A revive was paid with coins.</summary>
    public void ReviveByCurrencyCounterAdd() => ReviveByCurrencyAmount++;

    /// <summary>The level ended (a win, a final loss or a quit): the next level starts from the first price.</summary>
    public void ResetReviveCounter() => ReviveByCurrencyAmount = 0;

    /// <summary>
    /// The coin price of the next extra moves: the entry for the revives already bought, the last
    /// entry repeating; null when the list holds no price (the priced offers are then skipped).
    /// </summary>
    public int? CurrentPrice(IReadOnlyList<int>? prices)
    {
        if (prices is null || prices.Count == 0)
        {
            return null;
        }

        return prices[Math.Min(prices.Count - 1, ReviveByCurrencyAmount)];
    }
}
