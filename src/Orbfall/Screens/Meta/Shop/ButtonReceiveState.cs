namespace Orbfall.Screens.Meta.Shop;

/// <summary>Where an offer button's receipt stands.</summary>
public enum ButtonReceiveState
{
    /// <summary>No receipt running.</summary>
    None = 0,

    /// <summary>The receipt has started.</summary>
    StartReceive = 1,

    /// <summary>The offer was received.</summary>
    ReceiveSuccess = 2,

    /// <summary>The receipt failed or was cancelled.</summary>
    ReceiveFailed = 3,
}
