namespace Orbfall.Economy.Offers.Signals;

/// <summary>Why an offer was shown.</summary>
public enum OfferReasonShow
{
    /// <summary>Shown where it stands.</summary>
    Independent = 1,

    /// <summary>Pushed in front of the player.</summary>
    Force = 2,
}
