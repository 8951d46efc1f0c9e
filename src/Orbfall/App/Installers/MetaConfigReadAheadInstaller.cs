using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Json;
using Orbfall.Economy;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow.Conditions;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Meta;

namespace Orbfall.App.Installers;

/// <summary>
/// Binds the read-ahead of the meta features' configurations, started when the project container
/// starts. The kinds those files name (conditions, rewards, offers and prices) join the shared cache
/// first, as the game scene would register them, so the workers find every kind.
/// </summary>
public sealed class MetaConfigReadAheadInstaller : IContainerFeatureInstaller
{
    /// <summary>Each meta feature's configuration the game scene reads, by class and key.</summary>
    public static IReadOnlyList<(Type Type, string Key)> All { get; } = new (Type, string)[]
    {
        (typeof(Meta.WinStreak.WinStreakConfig), Meta.WinStreak.WinStreakInstaller.ConfigKey),
        (typeof(Meta.DailyReward.DailyRewardConfig), Meta.DailyReward.DailyRewardInstaller.ConfigKey),
        (typeof(Meta.Chests.LevelAccumulationChestConfig), Meta.Chests.AccumulationChestsInstaller.ConfigKey),
        (typeof(Meta.PiggyBank.PiggyBankConfig), Meta.PiggyBank.PiggyBankInstaller.ConfigKey),
        (typeof(Meta.Challenges.ChallengesSequenceConfig), Meta.Challenges.ChallengesInstaller.ConfigKey),
        (typeof(Meta.TreasureDig.PirateTreasureConfig), Meta.TreasureDig.TreasureDigInstaller.ConfigKey),
    };

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (!container.HasBinding<AssetCatalogService>())
        {
            // A composition without content reads no files.
            return;
        }

        container.Bind<MetaConfigReadAhead>().FromMethod(c =>
        {
            var kinds = KeyTaggedJsonInstaller.CacheOf(c).RegisterConditionKinds().RegisterRewardKinds().RegisterEconomyKinds();
            return new MetaConfigReadAhead(c.Resolve<AssetCatalogService>().Content.Config, kinds, c.Resolve<IEngineLog>(), All);
        }).NonLazy();
    }
}
