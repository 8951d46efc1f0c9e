using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Json;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Meta.Queue;
using Orbfall.Screens.Meta.Challenges;
using Orbfall.Screens.Meta.Chests;
using Orbfall.Screens.Meta.DailyReward;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.HomeVisit;

/// <summary>
/// Binds the six home-visit steps of the meta queue, each made when the container starts (ahead of
/// the queue's installer). The stack entries of the screens the steps open come from
/// <see cref="Screens"/>, their templates from <see cref="RegisterTemplates"/>.
/// </summary>
public sealed class HomeVisitInstaller : IContainerFeatureInstaller
{
    /// <summary>The stack entries of the daily reward popup, the chest's and piggy bank's screens and the challenges' popups and rewards screen.</summary>
    public static IEnumerable<ScreenConfig> Screens()
    {
        yield return new ScreenConfig("daily_reward", new ScreenReference(DailyRewardScreenTemplates.ScreenKey), SerializedType.Of(typeof(DailyRewardScreen)));
        foreach (var (type, key) in ChestScreenTemplates.KeyOf.Concat(ChallengeScreenTemplates.KeyOf))
        {
            yield return new ScreenConfig(key, new ScreenReference(key), SerializedType.Of(type));
        }
    }

    /// <summary>Adds the entries' types to a stack's known types.</summary>
    public static KnownTypeRegistry AddTypes(KnownTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        types.Add<DailyRewardScreen>();
        foreach (var type in ChestScreenTemplates.KeyOf.Keys.Concat(ChallengeScreenTemplates.KeyOf.Keys))
        {
            types.Add(type);
        }

        return types;
    }

    /// <summary>Registers the screens' templates with a catalogue once.</summary>
    public static void RegisterTemplates(AssetCatalogService catalog)
    {
        DailyRewardScreenTemplates.Register(catalog);
        ChestScreenTemplates.Register(catalog);
        ChallengeScreenTemplates.Register(catalog);
    }

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        Feature<MetaFeatureChallenges>(container);
        Feature<MetaFeatureDailyReward>(container);
        Feature<MetaFeatureGameEvents>(container);
        Feature<MetaFeatureLevelAccumulationChest>(container);
        Feature<MetaFeatureOffersPersonal>(container);
        Feature<MetaFeaturePiggyBank>(container);
    }

    private static void Feature<T>(DiContainer container)
        where T : IMetaFeature
        => container.Bind(typeof(IMetaFeature), typeof(T)).To<T>().NonLazy();
}
