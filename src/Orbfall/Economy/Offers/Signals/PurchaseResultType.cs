namespace Orbfall.Economy.Offers.Signals;

/// <summary>How a purchase ended; the values are sent to analytics, so they never change.</summary>
public enum PurchaseResultType
{
    /// <summary>The player cancelled.</summary>
    UserCancelled = 0,

    /// <summary>Paid and granted.</summary>
    Success = 1,

    /// <summary>No connection.</summary>
    NoConnection = 2,

    /// <summary>Unknown.</summary>
    Unknown = 3,

    /// <summary>Refused or not granted.</summary>
    Failure = 4,
}
