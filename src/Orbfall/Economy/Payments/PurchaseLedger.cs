using Orbfall.Services.Storage.Records;
using Orbfall.Economy.Store;

namespace Orbfall.Economy.Payments;

/// <summary>
/// The store transactions whose rewards the game has granted, kept in the "offers" record under
/// "purchase_granted:" and the transaction id. The mark is written in the same save as the rewards,
/// and the store is told only afterwards; a purchase the store hands over again after a crash in
/// between is then confirmed without being granted twice.
/// </summary>
public sealed class PurchaseLedger
{
    /// <summary>The key prefix of a granted transaction.</summary>
    public const string GrantedPrefix = "purchase_granted:";

    private readonly OffersStorageData _storage;
    private readonly List<StoreProduct> _awaitingConfirmation = new();

    /// <summary>Creates the ledger over the offers record.</summary>
    public PurchaseLedger(OffersStorageData storage)
    {
        ArgumentNullException.ThrowIfNull(storage);
        _storage = storage;
    }

    /// <summary>Whether the purchase's rewards were already granted (a purchase without a transaction id never counts as granted).</summary>
    public bool IsGranted(StoreProduct product)
        => product?.TransactionId is { Length: > 0 } id && _storage.TryGetValue(GrantedPrefix + id, out var mark) && mark != 0;

    /// <summary>Marks the purchase as granted; inside a receipt's save it reaches the disk with the rewards.</summary>
    public void MarkGranted(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (product.TransactionId is { Length: > 0 } id)
        {
            _storage.SetValue(GrantedPrefix + id, 1);
        }
    }

    /// <summary>Keeps a purchase granted by a receipt until <see cref="TakeAwaitingConfirmation"/>, for the store to be told once the receipt is saved.</summary>
    public void AwaitConfirmation(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        _awaitingConfirmation.Add(product);
    }

    /// <summary>The purchases granted since the last call, in order; the list is emptied.</summary>
    public StoreProduct[] TakeAwaitingConfirmation()
    {
        var taken = _awaitingConfirmation.ToArray();
        _awaitingConfirmation.Clear();
        return taken;
    }

    /// <summary>
    /// Forgets the mark once the store has closed the purchase (the store never hands a closed
    /// purchase over again); a crash before this leaves a stale mark, which <see cref="ForgetStale"/>
    /// clears at the next start.
    /// </summary>
    public void Forget(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (product.TransactionId is { Length: > 0 } id && _storage.Data.Remove(GrantedPrefix + id))
        {
            _storage.Save(true);
        }
    }

    /// <summary>
    /// Forgets every mark whose purchase is neither still open in the store (<paramref name="open"/>)
    /// nor waiting here to be confirmed: once the store has handed over all it holds at a start, any
    /// other mark belongs to a purchase the store already closed. Returns how many were forgotten.
    /// </summary>
    public int ForgetStale(IEnumerable<StoreProduct> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        var keep = new HashSet<string>(StringComparer.Ordinal);
        foreach (var product in open.Concat(_awaitingConfirmation))
        {
            if (product.TransactionId is { Length: > 0 } id)
            {
                keep.Add(GrantedPrefix + id);
            }
        }

        var stale = _storage.Data.Keys.Where(k => k.StartsWith(GrantedPrefix, StringComparison.Ordinal) && !keep.Contains(k)).ToArray();
        foreach (var key in stale)
        {
            _storage.Data.Remove(key);
        }

        if (stale.Length > 0)
        {
            _storage.Save(true);
        }

        return stale.Length;
    }
}
