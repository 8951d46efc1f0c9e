namespace Orbfall.Economy.Store;

/// <summary>A store purchase that was refused or failed, with the store's reason.</summary>
public sealed class InAppPurchaseException : Exception
{
    /// <summary>Creates the failure.</summary>
    public InAppPurchaseException(string message, StoreFailureReason reason)
        : base(message) => Reason = reason;

    /// <summary>Creates a failure of unknown reason.</summary>
    public InAppPurchaseException()
        : this("Purchase failed", StoreFailureReason.Unknown)
    {
    }

    /// <summary>Creates a failure of unknown reason.</summary>
    public InAppPurchaseException(string message)
        : this(message, StoreFailureReason.Unknown)
    {
    }

    /// <summary>Creates a failure of unknown reason around another error.</summary>
    public InAppPurchaseException(string message, Exception innerException)
        : base(message, innerException) => Reason = StoreFailureReason.Unknown;

    /// <summary>Why it failed.</summary>
    public StoreFailureReason Reason { get; }
}
