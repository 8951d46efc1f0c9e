namespace Orbfall.Screens.Meta.Shop.Parts;

/// <summary>A count of purchases left ("3 left"), hidden at 0 or less.</summary>
public sealed class OfferAmount : OfferNumberBadge
{
    /// <inheritdoc />
    protected override string Suffix => " left";

    /// <summary>Shows the count, or hides the badge.</summary>
    public void SetAmount(int value) => Show(value);
}
