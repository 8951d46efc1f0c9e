using Orbfall.Core.FeatureInstallers;
using Orbfall.Economy.Offers;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Board.Combos;

namespace Orbfall.Analytics;

/// <summary>
/// Binds, in the game scene, the game's analytics vocabulary, its level collectors (common, then
/// pre-game boosters, in-game boosters and combos where their sources are bound) the
/// advertisement and wallet listener, all created when the container starts, and the game master's
/// level events over the manager.
/// </summary>
public sealed class AnalyticsManagerInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (!container.HasBinding<CommonLevelAnalyticsCollectorConfig>())
        {
            container.BindInstance(new CommonLevelAnalyticsCollectorConfig());
        }

        container.BindInterfacesAndSelfTo<CommonLevelAnalyticsCollector>().NonLazy();
        if (container.HasBinding<Gameplay.Level.Neighbours.IPreGameBoosterIdentifiers>())
        {
            container.BindInterfacesAndSelfTo<PreGameBoosterAnalyticsCollector>().NonLazy();
        }

        if (container.HasBinding<Gameplay.Level.Boosters.IInGameBoosterService>())
        {
            container.BindInterfacesAndSelfTo<InGameBoosterAnalyticsCollector>().NonLazy();
        }

        if (container.HasBinding<ComboService>())
        {
            container.BindInterfacesAndSelfTo<ComboAnalyticsCollector>().NonLazy();
        }

        container.BindInterfacesAndSelfTo<AnalyticsEventListeners>().NonLazy();
        if (container.TryResolve<Economy.Store.IInAppService>() is not null)
        {
            container.BindInterfacesAndSelfTo<AnalyticsInAppEventListener>().NonLazy();
        }
        container.Bind(typeof(AnalyticsManager)).FromMethod(c => new AnalyticsManager(
            c.Resolve<Engine.Signals.SignalBus>(),
            c.TryResolve<OffersConfig>() ?? new OffersConfig(),
            c.Resolve<Publisher.Analytics.IAnalyticsService>(),
            c.Resolve<Gameplay.Flow.ILevelsService>(),
            Collectors(c),
            c.Resolve<Services.Storage.Records.AnalyticsStorageData>())).NonLazy();
        container.Bind<Gameplay.Flow.Neighbours.IGameFlowAnalytics>().To<GameFlowAnalytics>();
    }

    // In the order the level events list their members: common, pre-game boosters, in-game boosters, combos.
    private static ILevelAnalyticsCollector[] Collectors(DiContainer container)
    {
        var collectors = new List<ILevelAnalyticsCollector?>
        {
            container.Resolve<CommonLevelAnalyticsCollector>(),
            container.TryResolve<PreGameBoosterAnalyticsCollector>(),
            container.TryResolve<InGameBoosterAnalyticsCollector>(),
            container.TryResolve<ComboAnalyticsCollector>(),
        };
        return collectors.OfType<ILevelAnalyticsCollector>().ToArray();
    }
}
