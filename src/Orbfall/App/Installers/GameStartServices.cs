using Orbfall.Core.Logging;
using Orbfall.Economy.Offers;
using Orbfall.Gameplay.Flow.Neighbours;

namespace Orbfall.App.Installers;

/// <summary>
/// What the game master starts before the first screen: the offer catalogue goes to the offers
/// service; payments and personal offers have nothing to start until they land.
/// </summary>
public sealed class GameStartServices : IGameStartServices
{
    private readonly IOffersService _offers;
    private readonly OffersConfig _config;
    private readonly IDevLog _log;

    /// <summary>Creates the starter over the project's offers.</summary>
    public GameStartServices(IOffersService offers, OffersConfig config, IDevLog log)
    {
        _offers = offers;
        _config = config;
        _log = log;
    }

    /// <inheritdoc />
    public void RegisterOffers() => _offers.SetOffers(_config.UsableOffers(_log));

    /// <inheritdoc />
    public Task InitializePayments() => Task.CompletedTask;

    /// <inheritdoc />
    public void InitializePersonalOffers()
    {
    }
}
