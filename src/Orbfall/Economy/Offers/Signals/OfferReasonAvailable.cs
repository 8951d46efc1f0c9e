namespace Orbfall.Economy.Offers.Signals;

/// <summary>Why an offer became available.</summary>
public enum OfferReasonAvailable
{
    /// <summary>An event's condition.</summary>
    EventCondition = 0,

    /// <summary>The session started.</summary>
    StartSession = 1,
}
