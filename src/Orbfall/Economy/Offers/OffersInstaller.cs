using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Economy.Offers.Kinds;
using Orbfall.Economy.Offers.Processors;
using Orbfall.Economy.Offers.Signals;
using Orbfall.Economy.Prices;
using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Signals;

namespace Orbfall.Economy.Offers;

/// <summary>
/// Binds the game's side of the offer engine: the offer catalogue (content/config/offers.json unless
/// one is given), the offer processors and the currency price's processor with the contexts that
/// register them with the services of <see cref="OffersServicesInstaller"/>, all made when the
/// container starts so every kind is registered before a screen asks; and the eight offer signals. The rewards service and the
/// game's reward processors come from the game-flow data; the other price processors and the
/// premium reward's come with the store, and the premium flag (<see cref="Publisher.Purchasing.IPaymentsProvider"/>)
/// from the publisher wrapper's installer. The economy's kinds join the key-tagged JSON cache.
/// </summary>
public sealed class OffersInstaller : IContainerFeatureInstaller
{
    private readonly OffersConfig? _config;

    /// <summary>Creates the installer; without a catalogue it reads the content file.</summary>
    public OffersInstaller(OffersConfig? config = null) => _config = config;

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        KeyTaggedJsonInstaller.CacheOf(container).RegisterEconomyKinds();
        if (_config is not null)
        {
            container.BindInstance(_config);
        }
        else
        {
            // Read when first asked for, once every installer has registered its kinds.
            container.Bind<OffersConfig>().FromMethod(c => new OffersConfigReader(c.Resolve<JsonConverterTypeCache>(), c.Resolve<IDevLog>(), c.TryResolve<IEngineLog>())
                .Load(c.Resolve<AssetCatalogService>().Content));
        }

        container.Bind<IOfferProcessor>().To<BaseOfferProcessor>().NonLazy();
        container.Bind<IOfferProcessor>().To<PackOfferProcessor>().NonLazy();
        container.Bind<IOfferProcessor>().To<PremiumOfferProcessor>().NonLazy();
        container.Bind<IOfferProcessor>().To<FreeToAdOfferProcessor>().NonLazy();
        container.Bind<IOfferProcessor>().To<LimitedOfferProcessor>().NonLazy();
        container.BindSelf<OffersContext>().NonLazy();
        container.Bind<IPriceProcessor>().To<CurrencyPriceProcessor>().NonLazy();
        container.BindSelf<PricesContext>().NonLazy();
        OffersSignals.DeclareAll(SignalBusInstaller.Install(container));
    }
}
