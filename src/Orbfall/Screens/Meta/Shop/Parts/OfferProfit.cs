namespace Orbfall.Screens.Meta.Shop.Parts;

/// <summary>The "more for your money" badge: the profit followed by "%", hidden at 0 or less.</summary>
public sealed class OfferProfit : OfferNumberBadge
{
    /// <inheritdoc />
    protected override string Suffix => "%";

    /// <summary>Shows the profit, or hides the badge.</summary>
    public void SetProfit(int profit) => Show(profit);
}
