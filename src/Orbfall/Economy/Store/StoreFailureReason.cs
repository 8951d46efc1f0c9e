namespace Orbfall.Economy.Store;

/// <summary>Why the store refused or failed a purchase (the store's own integer codes).</summary>
public enum StoreFailureReason
{
    /// <summary>The store cannot sell anything now.</summary>
    PurchasingUnavailable = 0,

    /// <summary>Another purchase is still open.</summary>
    ExistingPurchasePending = 1,

    /// <summary>The store does not sell the product.</summary>
    ProductUnavailable = 2,

    /// <summary>The receipt did not check out.</summary>
    SignatureInvalid = 3,

    /// <summary>The player cancelled.</summary>
    UserCancelled = 4,

    /// <summary>The payment was declined.</summary>
    PaymentDeclined = 5,

    /// <summary>The transaction was already processed.</summary>
    DuplicateTransaction = 6,

    /// <summary>Anything else.</summary>
    Unknown = 7,

    /// <summary>The purchase waits for a payment made outside the game; it is granted when the payment arrives.</summary>
    PurchasePending = 8,

    /// <summary>The store did not answer in time; a late answer is still granted.</summary>
    Timeout = 9,
}
