using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Level.Revive;

namespace Orbfall.Meta.Challenges;

/// <summary>
/// Binds the challenges: the sequences (content/config/challenges.json unless the composition binds
/// them), the challenges service and the level challenges, which the level and the lose sequence
/// reach through their interfaces; both are made when the container starts.
/// </summary>
public sealed class ChallengesInstaller : IContainerFeatureInstaller
{
    /// <summary>The catalogue key of the sequences.</summary>
    public const string ConfigKey = "challenges";

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (!container.HasBinding<ChallengesSequenceConfig>())
        {
            container.Bind<ChallengesSequenceConfig>().FromMethod(ReadConfig);
        }

        container.BindSelf<ChallengesService>().NonLazy();
        // The level reaches it through the level's neighbour binding, which takes the answer bound under its feature id.
        container.Bind(typeof(LevelChallengesService), typeof(ILoseChallengeProgress)).To<LevelChallengesService>().NonLazy();
        container.Bind<Gameplay.Level.Neighbours.ILevelChallenges>().WithId(Gameplay.Level.Neighbours.LevelStandInsInstaller.FeatureId).FromMethod(c => c.Resolve<LevelChallengesService>());
    }

    /// <summary>Reads the shipped sequences; without content, or with a bad file, none (challenges stay locked).</summary>
    public static ChallengesSequenceConfig ReadConfig(DiContainer container)
        => MetaConfigFile.Read<ChallengesSequenceConfig>(container, ConfigKey, ChallengesService.TAG, "no challenge runs");
}
