/*
 * Looks up a processor by the price's run-time class and hands the call on, leaving payment,
 * refund and post-grant bookkeeping to that processor. PricesContext fills the registry through
 * Register, which must happen before a price of that class is used. No payment is remembered here,
 * so a refund or a grant notice must bring its price or result along.
 */
using Orbfall.Core.Parameters;
using Orbfall.Core.Processors;
using Orbfall.Economy.Offers;

namespace Orbfall.Economy.Prices;

/// <summary>Routes each price to the processor registered for its exact run-time class.</summary>
public sealed class PricesService : IPricesService
{
    private readonly ProcessorsRegistry<IPriceProcessor> _processors = new();

    /// <summary>The registered processors by price class, with their registration counts.</summary>
    public IReadOnlyDictionary<Type, (IPriceProcessor Instance, int Count)> Items => _processors.Items;

    /// <inheritdoc />
    public bool CanPurchase(IPrice price, string placement, IParameter[]? parameters = null)
        => Processor(price).CanPurchase(price, placement, parameters);

    /// <inheritdoc />
    public Task<IPriceResult> Purchase(IPrice price, string placement, IParameter[]? parameters = null)
        => Processor(price).Purchase(price, placement, parameters);

    /// <inheritdoc />
    public bool Refund(IPrice price, string placement) => Processor(price).Refund(price, placement);

    /// <inheritdoc />
    public void OnRewardsGranted(IPriceResult paid)
    {
        ArgumentNullException.ThrowIfNull(paid);
        // The lookup goes by the price inside the result, not by the result's own class, so one
        // processor handles its successes whatever result type it returns.
        Processor(paid.Price).OnRewardsGranted(paid);
    }

    /// <inheritdoc />
    public void Register(IPriceProcessor processor)
    {
        ArgumentNullException.ThrowIfNull(processor);
        _processors.Register(processor.PriceType, processor);
    }

    /// <inheritdoc />
    public void Unregister(IPriceProcessor processor)
    {
        ArgumentNullException.ThrowIfNull(processor);
        // Only the class is passed, so another instance with the same PriceType counts down the
        // same entry.
        _processors.Unregister(processor.PriceType);
    }

    private IPriceProcessor Processor(IPrice price)
    {
        if (price is null)
        {
            throw new ArgumentNullException(nameof(price), "Price 'price' is null");
        }

        return _processors.Get(price.GetType());
    }
}
