using Orbfall.Core.Processors;
using Orbfall.Economy.Offers.Processors;

namespace Orbfall.Economy.Offers;

/// <summary>Registers every bound offer processor with the offers service for the life of its container.</summary>
public sealed class OffersContext : RegistrationContext<IOfferProcessor>
{
    /// <summary>Registers the processors with the service, in order.</summary>
    public OffersContext(IEnumerable<IOfferProcessor> processors, IOffersService offersService)
        : base(processors, Checked(offersService).Register, offersService.Unregister)
    {
    }
}
