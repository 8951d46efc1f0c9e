using Orbfall.Core.FeatureInstallers;
using Orbfall.Economy.Offers;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Board.Combos;

namespace Orbfall.Publisher.GameAnalytics;

/// <summary>
/// Binds, in the game scene, the game's analytics vocabulary, its level collectors (in the order
/// common, combos; the booster collectors join when the booster services land) and the
/// advertisement and wallet listener, all created when the container starts.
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
        container.BindInterfacesAndSelfTo<AnalyticsEventListeners>().NonLazy();
        container.Bind(typeof(AnalyticsManager)).FromMethod(c => new AnalyticsManager(
            c.Resolve<Engine.Signals.SignalBus>(),
            c.TryResolve<OffersConfig>() ?? new OffersConfig(),
            c.Resolve<Analytics.IAnalyticsService>(),
            c.Resolve<Gameplay.Flow.ILevelsService>(),
            Collectors(c),
            c.Resolve<App.Storage.Records.AnalyticsStorageData>())).NonLazy();
    }

    private static ILevelAnalyticsCollector[] Collectors(DiContainer container)
    {
        var collectors = new List<ILevelAnalyticsCollector> { container.Resolve<CommonLevelAnalyticsCollector>() };
        if (container.TryResolve<ComboService>() is { } combos)
        {
            collectors.Add(new ComboAnalyticsCollector(combos));
        }

        return collectors.ToArray();
    }
}
