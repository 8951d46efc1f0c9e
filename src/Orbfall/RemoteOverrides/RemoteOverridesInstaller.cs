using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Logging;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Offers;
using Orbfall.Economy.Shop;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Flow.RemoteJson;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Meta.Challenges;
using Orbfall.Meta.Chests;
using Orbfall.Meta.DailyReward;
using Orbfall.Meta.Lives;
using Orbfall.Meta.PersonalOffers;
using Orbfall.Meta.PiggyBank;
using Orbfall.Meta.TreasureDig;
using Orbfall.Meta.PreGameBoosters;
using Orbfall.Meta.WinStreak;
using Orbfall.Publisher.Advertisements;
using Orbfall.Publisher.RemoteConfig;

namespace Orbfall.RemoteOverrides;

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
        container.Bind<RemoteConfigListenersConfig>().FromMethod(c => CreateListeners(c));
        container.Bind<IRemoteConfigListenersService>().To<RemoteConfigListenersService>();
    }

    /// <summary>
    /// The overrides in the order they run. "levels" runs before "levels_extra", so where both give a
    /// level's move budget the per-level settings of "levels_extra" stand; the order otherwise follows
    /// the list of remote values.
    /// </summary>
    /// <param name="container">The scope whose configurations the overrides write.</param>
    /// <param name="ownOnly">Only configurations the scope binds itself: a scene leaves its parent's to the parent's run.</param>
    public static RemoteConfigListenersConfig CreateListeners(DiContainer container, bool ownOnly = false)
    {
        ArgumentNullException.ThrowIfNull(container);
        var settings = container.Resolve<RemoteJsonSettings>();
        var log = container.Resolve<IDevLog>();
        var config = new RemoteConfigListenersConfig();
        var skipped = new List<string>();

        // A scope that does not hold a configuration gets no override for it: the project holds only
        // its own, and the game scene runs the list again over the ones it binds (SceneRemoteOverrides).
        void Add<T>(Func<T, RemoteConfigListenerAbstract> create)
            where T : class
        {
            if (ownOnly ? container.HasLocalBinding(typeof(T)) : container.HasBinding<T>())
            {
                config.Listeners.Add(create(container.Resolve<T>()));
            }
            else
            {
                skipped.Add(typeof(T).Name);
            }
        }

        Add<GameMasterConfig>(c => new RemoteOverrideGameMaster(c, settings, log));
        Add<LevelsConfig>(c => new RemoteOverrideLevels(c, settings, log));
        Add<LevelsConfig>(c => new RemoteOverrideLevelsExtra(c, settings, log));
        Add<LevelsConfig>(c => new RemoteOverrideLevelsDifficulty(c, settings, log));
        Add<ComboServiceConfig>(c => new RemoteOverrideCombo(c, settings, log));
        Add<InGameBoosterServiceConfig>(c => new RemoteOverrideInGameBoosters(c, settings, log));
        Add<PreGameBoosterServiceConfig>(c => new RemoteOverridePreGameBoosters(c, settings, log));
        Add<LivesConfig>(c => new RemoteOverrideLives(c, settings, log));
        Add<WinStreakConfig>(c => new RemoteOverrideWinStreak(c, settings, log));
        Add<DailyRewardConfig>(c => new RemoteOverrideDailyRewardConfig(c, settings, log));
        Add<LevelAccumulationChestConfig>(c => new RemoteOverrideLevelChestConfig(c, settings, log));
        Add<ChallengesSequenceConfig>(c => new RemoteOverrideChallenges(c, settings, log));
        Add<PirateTreasureConfig>(c => new RemoteOverridePirateTreasure(c, settings, log));
        Add<PiggyBankConfig>(c => new RemoteOverridePiggyBank(c, settings, log));
        Add<PersonalOffersConfig>(c => new RemoteOverridePersonalOffers(c, settings, log));
        Add<OffersConfig>(c => new RemoteOverrideOffers(c, settings, log));
        Add<ShopsConfig>(c => new RemoteOverrideShop(c, settings, log));
        Add<CurrencyConfig>(c => new RemoteOverrideCurrencyConfig(c, settings, log));
        Add<InterstitialThrottleConfig>(c => new RemoteOverrideInterstitialThrottle(c, settings, log));
        if (skipped.Count > 0)
        {
            log.Log(IRemoteConfigProvider.LOG_TAG, "Remote overrides not applied in this scope (no configuration of its own bound): " + string.Join(", ", skipped.Distinct()));
        }

        return config;
    }
}
