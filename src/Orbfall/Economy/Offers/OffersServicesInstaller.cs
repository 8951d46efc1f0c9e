using Orbfall.Services.CloudSave;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Economy.Prices;
using Orbfall.Engine.Injection;

namespace Orbfall.Economy.Offers;

/// <summary>
/// Binds the offers service (also as cloud save's receipt notifier) and the prices service, made
/// when the container starts. They belong where cloud save is, so every receipt's result reaches it;
/// the kinds' processors and the catalogue come from <see cref="OffersInstaller"/>.
/// </summary>
public sealed class OffersServicesInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind(typeof(IOffersService), typeof(IOfferReceiptNotifier), typeof(OffersService)).To<OffersService>().NonLazy();
        container.Bind<IPricesService>().To<PricesService>().NonLazy();
        container.BindSelf<OfferGrantHooks>().NonLazy();
    }
}
