using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;

namespace Orbfall.Meta.TreasureDig;

/// <summary>
/// Binds the treasure-dig event: its configuration (the shipped one unless the composition bound
/// another), the service as itself and its interfaces, and the game events controller, both made
/// when the container starts. The level's token payment and the lose sequence's question reach the
/// controller through the neighbour installers, which prefer it to their stand-ins.
/// </summary>
public sealed class TreasureDigInstaller : IContainerFeatureInstaller
{
    /// <summary>The catalogue key of the configuration (content/config/pirate_treasure_config.json).</summary>
    public const string ConfigKey = "pirate_treasure_config";

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (!container.HasBinding<PirateTreasureConfig>())
        {
            container.Bind<PirateTreasureConfig>().FromMethod(ReadConfig);
        }

        container.BindInterfacesAndSelfTo<PirateTreasureService>().NonLazy();
        container.BindSelf<GameEventsController>().NonLazy();

        // The level and the game master reach the controller through their neighbour bindings, which take the answers bound under the level's feature id.
        container.Bind<Gameplay.Level.Neighbours.IGameEventTokens>().WithId(Gameplay.Level.Neighbours.LevelStandInsInstaller.FeatureId).FromMethod(c => c.Resolve<GameEventsController>());
        container.Bind<Gameplay.Level.Revive.ILoseGameEvent>().WithId(Gameplay.Level.Neighbours.LevelStandInsInstaller.FeatureId).FromMethod(c => c.Resolve<GameEventsController>());
    }

    /// <summary>
    /// Reads content/config/pirate_treasure_config.json; a missing or broken file is logged by name and
    /// leaves the event without stages and switched off, and the game goes on. A container without
    /// content gets the code defaults.
    /// </summary>
    public static PirateTreasureConfig ReadConfig(DiContainer container)
    {
        // Without stages there is nothing to dig: the event stays off rather than run empty.
        var config = MetaConfigFile.Read<PirateTreasureConfig>(container, ConfigKey, "Treasure dig", "the event is off");
        return config.Stages is { Count: > 0 } ? config : PirateTreasureConfig.Off();
    }
}
