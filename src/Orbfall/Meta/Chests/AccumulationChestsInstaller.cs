using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;

namespace Orbfall.Meta.Chests;

/// <summary>
/// Binds the level chest (made at start, so it counts wins from the first one) and the chests
/// service. The sequence is content/config/levels_chest.json unless the composition binds one; a
/// missing or broken file is logged by name and leaves the chest unavailable.
/// </summary>
public sealed class AccumulationChestsInstaller : IContainerFeatureInstaller
{
    /// <summary>The catalogue key of the level chest's sequence.</summary>
    public const string ConfigKey = "levels_chest";

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (!container.HasBinding<LevelAccumulationChestConfig>())
        {
            container.Bind<LevelAccumulationChestConfig>().FromMethod(ReadConfig);
        }

        container.Bind(typeof(IAccumulationChest), typeof(LevelAccumulationChest)).To<LevelAccumulationChest>().NonLazy();
        container.Bind<IAccumulationChestsService>().To<AccumulationChestsService>().NonLazy();
    }

    /// <summary>Reads the shipped sequence; without content, or with a bad file, an empty (unavailable) one.</summary>
    public static LevelAccumulationChestConfig ReadConfig(DiContainer container)
        => MetaConfigFile.Read<LevelAccumulationChestConfig>(container, ConfigKey, BaseAccumulationChest<LevelAccumulationChestConfig>.TAG, "the level chest is unavailable");
}
