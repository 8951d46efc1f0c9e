namespace Orbfall.Engine.Platform.Store;

/// <summary>Why the desktop store refused or failed a purchase; the numbers are the ones stores report.</summary>
public enum StoreFailureCode
{
    /// <summary>The store is not started.</summary>
    PurchasingUnavailable = 0,

    /// <summary>Another purchase is still open.</summary>
    ExistingPurchasePending = 1,

    /// <summary>The store does not sell the product.</summary>
    ProductUnavailable = 2,

    /// <summary>The receipt did not check out.</summary>
    SignatureInvalid = 3,

    /// <summary>The player cancelled the purchase dialog.</summary>
    UserCancelled = 4,

    /// <summary>The payment was declined.</summary>
    PaymentDeclined = 5,

    /// <summary>The transaction was already processed.</summary>
    DuplicateTransaction = 6,

    /// <summary>Anything else.</summary>
    Unknown = 7,
}
