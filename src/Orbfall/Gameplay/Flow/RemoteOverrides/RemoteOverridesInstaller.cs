/*
 * Wires the remote configuration overrides into the container. InstallBindings registers the JSON
 * settings, the listeners service and a factory for the listener list, and CreateListeners is that
 * factory: it resolves each configuration object and wraps it in an override that writes remote
 * JSON over it. The overrides change the resolved objects themselves, so a remote value reaches
 * only code that holds the same instance. List order is run order, which matters where several
 * overrides share a target.
 */
using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Logging;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Shop;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Meta.Challenges;
using Orbfall.Meta.Chests;
using Orbfall.Meta.DailyReward;
using Orbfall.Meta.Lives;
using Orbfall.Meta.PersonalOffers;
using Orbfall.Meta.PiggyBank;
using Orbfall.Meta.PirateTreasure;
using Orbfall.Meta.PreGameBoosters;
using Orbfall.Meta.WinStreak;
using Orbfall.Publisher.Advertisements;
using Orbfall.Publisher.RemoteConfig;

namespace Orbfall.Gameplay.Flow.RemoteOverrides;

/// <summary>
/// Binds the shared remote JSON settings, the listener list of the remote overrides and the
/// listeners service that runs them once at start-up. The remote-configuration provider is bound by
/// the publisher services.
/// </summary>
public sealed class RemoteOverridesInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSelf<RemoteJsonSettings>();
        // The method is handed over, not called here, so the configuration objects it resolves
        // need not be bound before this line. They must all be bound by the time the list is
        // built.
        container.Bind<RemoteConfigListenersConfig>().FromMethod(CreateListeners);
        container.Bind<IRemoteConfigListenersService>().To<RemoteConfigListenersService>();
    }

    /// <summary>
    /// The overrides in the order they run. "levels" runs before "levels_extra", so where both give a
    /// level's move budget the per-level settings of "levels_extra" stand; the order otherwise follows
    /// the list of remote values.
    /// </summary>
    public static RemoteConfigListenersConfig CreateListeners(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        // One settings object serves the whole list, so its converters are built once, at the
        // first use of Default.
        var settings = container.Resolve<RemoteJsonSettings>();
        var log = container.Resolve<IDevLog>();
        var config = new RemoteConfigListenersConfig();
        config.Listeners.Add(new RemoteOverrideGameMaster(container.Resolve<GameMasterConfig>(), settings, log));

        // Resolved once and passed to three overrides, so they write to the same catalogue in
        // turn. If the "levels" text fails to parse, that override logs the error and
        // "levels_extra" still applies to the catalogue as it stands.
        var levels = container.Resolve<LevelsConfig>();
        config.Listeners.Add(new RemoteOverrideLevels(levels, settings, log));
        config.Listeners.Add(new RemoteOverrideLevelsExtra(levels, settings, log));
        config.Listeners.Add(new RemoteOverrideLevelsDifficulty(levels, settings, log));

        config.Listeners.Add(new RemoteOverrideCombo(container.Resolve<ComboServiceConfig>(), settings, log));
        // With the last constructor argument left out, the override reads its DefaultRemoteValue,
        // here "in_game_boosters". Passing another name would make it read that remote value into
        // the same target.
        config.Listeners.Add(new RemoteOverrideInGameBoosters(container.Resolve<InGameBoosterServiceConfig>(), settings, log));
        config.Listeners.Add(new RemoteOverridePreGameBoosters(container.Resolve<PreGameBoosterServiceConfig>(), settings, log));
        config.Listeners.Add(new RemoteOverrideLives(container.Resolve<LivesConfig>(), settings, log));
        config.Listeners.Add(new RemoteOverrideWinStreak(container.Resolve<WinStreakConfig>(), settings, log));
        config.Listeners.Add(new RemoteOverrideDailyRewardConfig(container.Resolve<DailyRewardConfig>(), settings, log));
        config.Listeners.Add(new RemoteOverrideLevelChestConfig(container.Resolve<LevelAccumulationChestConfig>(), settings, log));
        config.Listeners.Add(new RemoteOverrideChallenges(container.Resolve<ChallengesSequenceConfig>(), settings, log));
        config.Listeners.Add(new RemoteOverridePirateTreasure(container.Resolve<PirateTreasureConfig>(), settings, log));
        config.Listeners.Add(new RemoteOverridePiggyBank(container.Resolve<PiggyBankConfig>(), settings, log));
        config.Listeners.Add(new RemoteOverridePersonalOffers(container.Resolve<PersonalOffersConfig>(), settings, log));
        config.Listeners.Add(new RemoteOverrideOffers(container.Resolve<OffersConfig>(), settings, log));
        config.Listeners.Add(new RemoteOverrideShop(container.Resolve<ShopsConfig>(), settings, log));
        config.Listeners.Add(new RemoteOverrideCurrencyConfig(container.Resolve<CurrencyConfig>(), settings, log));
        config.Listeners.Add(new RemoteOverrideInterstitialThrottle(container.Resolve<InterstitialThrottleConfig>(), settings, log));
        return config;
    }
}
