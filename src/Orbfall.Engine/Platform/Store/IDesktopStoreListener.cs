namespace Orbfall.Engine.Platform.Store;

/// <summary>What the desktop store tells the game; every call comes on the main thread, in a later frame than the request.</summary>
public interface IDesktopStoreListener
{
    /// <summary>The store started and lists its products.</summary>
    void OnInitialized();

    /// <summary>The store refused to start.</summary>
    void OnInitializeFailed(string reason, string message);

    /// <summary>A purchase went through; the store keeps it open until <see cref="DesktopStore.ConfirmPurchase"/>.</summary>
    void OnPurchaseProcessed(DesktopStoreProduct product, StoreTransaction transaction);

    /// <summary>A purchase failed or was refused.</summary>
    void OnPurchaseFailed(DesktopStoreProduct? product, string productId, StoreFailureCode code, string message);

    /// <summary>A purchase waits for a payment made outside the game; it is processed later.</summary>
    void OnPurchaseDeferred(DesktopStoreProduct product);
}
