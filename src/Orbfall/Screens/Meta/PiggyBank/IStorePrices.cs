namespace Orbfall.Screens.Meta.PiggyBank;

/// <summary>The store's price texts for its products, until the store service is here to answer.</summary>
public interface IStorePrices
{
    /// <summary>The store's price text of a product; false when the store does not know it (yet).</summary>
    bool TryGetPriceText(string productId, out string text);
}
