using Orbfall.Core.Processors;

namespace Orbfall.Economy.Prices;

/// <summary>Registers every bound price processor with the prices service for the life of its container.</summary>
public sealed class PricesContext : RegistrationContext<IPriceProcessor>
{
    /// <summary>Registers the processors with the service, in order.</summary>
    public PricesContext(IEnumerable<IPriceProcessor> processors, IPricesService pricesService)
        : base(processors, Checked(pricesService).Register, pricesService.Unregister)
    {
    }
}
