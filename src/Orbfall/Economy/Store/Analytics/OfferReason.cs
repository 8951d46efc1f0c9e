namespace Orbfall.Economy.Store.Analytics;

/// <summary>Why a product was offered or bought; sent to analytics as its number.</summary>
public enum OfferReason
{
    /// <summary>The player chose it.</summary>
    Independent = 1,

    /// <summary>The game put it in front of the player.</summary>
    Force = 2,
}
