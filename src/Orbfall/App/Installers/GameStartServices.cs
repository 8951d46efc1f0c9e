using Orbfall.Core.Logging;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Payments;
using Orbfall.Gameplay.Flow.Neighbours;
using Orbfall.Screens.Meta.Shop.Personal;

namespace Orbfall.App.Installers;

/// <summary>
/// What the game master starts before the first screen: the offer catalogue goes to the offers
/// service, the payments service starts, the personal offers make their popup and find their offers.
/// </summary>
public sealed class GameStartServices : IGameStartServices
{
    private readonly IOffersService _offers;
    private readonly OffersConfig _config;
    private readonly IPaymentsService _payments;
    private readonly IDevLog _log;
    private readonly PersonalOffersManager? _personalOffers;

    /// <summary>Creates the starter over the project's offers and the game's payments.</summary>
    public GameStartServices(IOffersService offers, OffersConfig config, IPaymentsService payments, IDevLog log, PersonalOffersManager? personalOffers = null)
    {
        _personalOffers = personalOffers;
        _offers = offers;
        _config = config;
        _payments = payments;
        _log = log;
    }

    /// <inheritdoc />
    public void RegisterOffers() => _offers.SetOffers(_config.UsableOffers(_log));

    /// <inheritdoc />
    public Task InitializePayments() => _payments.Initialize();

    /// <inheritdoc />
    public void InitializePersonalOffers() => _personalOffers?.Initialize();
}
