namespace Orbfall.Screens.Meta.DailyReward;

/// <summary>What an offer button reports about one receipt attempt.</summary>
public enum OfferReceiveEvent
{
    /// <summary>The attempt started.</summary>
    StartReceive = 1,

    /// <summary>The offer was received.</summary>
    ReceiveSuccess = 2,

    /// <summary>The offer could not be received.</summary>
    ReceiveFailed = 3,
}
