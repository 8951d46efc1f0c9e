using Orbfall.Core.Parameters;
using Orbfall.Economy.Store;

namespace Orbfall.Economy.Payments;

/// <summary>
/// A store purchase already paid (settled with no purchase flow waiting for it): the store price
/// of its product counts as paid at once, so the offer's receipt grants it with all its kind's
/// bookkeeping (a pack's count, a grant hook) and without asking the store again.
/// </summary>
/// <param name="Product">The paid purchase, with its transaction id.</param>
public sealed record PaidPurchaseParameter(StoreProduct Product) : IParameter;
