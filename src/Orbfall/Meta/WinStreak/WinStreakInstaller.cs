using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.ManualDebug;
using Orbfall.Engine.Injection;

namespace Orbfall.Meta.WinStreak;

/// <summary>
/// Binds the win streak into the game scene's container, as itself and its interfaces, made when the
/// container starts (the level reaches its bonus, and the game master its progress, through the service itself). Its configuration is the one the flow data binds (and remote configuration
/// overrides); a container without one gets the given or an empty (switched off) configuration.
/// </summary>
public sealed class WinStreakInstaller : IContainerFeatureInstaller
{
    /// <summary>The catalogue key of the shipped configuration (content/config/win_streak_config.json).</summary>
    public const string ConfigKey = "win_streak_config";

    private readonly WinStreakConfig? _config;

    /// <summary>Creates the installer; a configuration given here is bound when the container has none.</summary>
    public WinStreakInstaller(WinStreakConfig? config = null) => _config = config;

    /// <summary>Reads the shipped configuration; a missing or broken file is logged and leaves the streak off.</summary>
    public static WinStreakConfig ReadConfig(DiContainer container)
        => MetaConfigFile.Read<WinStreakConfig>(container, ConfigKey, "Win streak", "the win streak is off");

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (!container.HasBinding<WinStreakConfig>())
        {
            container.BindInstance(_config ?? new WinStreakConfig());
        }

        container.Bind(typeof(WinStreakService), typeof(IWinStreakService), typeof(IWinStreakReservation), typeof(Gameplay.Flow.Neighbours.IWinStreakProgress), typeof(IManualDebugContext))
            .To<WinStreakService>()
            .NonLazy();
        container.Bind<Gameplay.Level.Neighbours.IWinStreakBonus>().WithId(Gameplay.Level.Neighbours.LevelStandInsInstaller.FeatureId).FromMethod(c => c.Resolve<WinStreakService>());
    }
}
