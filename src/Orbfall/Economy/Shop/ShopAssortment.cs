namespace Orbfall.Economy.Shop;

/// <summary>Which configured shop a shop screen fills.</summary>
public enum ShopAssortment
{
    /// <summary>The whole shop.</summary>
    Full = 0,

    /// <summary>The shop opened from a level.</summary>
    StrippedDown = 1,
}
