namespace Orbfall.Economy.Store;

/// <summary>A failed purchase as the store describes it.</summary>
/// <param name="ProductId">The product.</param>
/// <param name="Reason">Why it failed.</param>
/// <param name="Message">The store's text.</param>
public sealed record StoreFailureDescription(string ProductId, StoreFailureReason Reason, string Message)
{
    /// <inheritdoc />
    public override string ToString() => $"{{productId: {ProductId}, reason: {Reason}, message: {Message}}}";
}
