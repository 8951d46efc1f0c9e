using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;

namespace Orbfall.Meta.DailyReward;

/// <summary>
/// Binds the daily reward manager as itself, made when the container starts. The configuration is
/// bound by the game's composition (<see cref="ReadConfig"/> reads the shipped one); a container
/// without it gets the shipped one here.
/// </summary>
public sealed class DailyRewardInstaller : IContainerFeatureInstaller
{
    /// <summary>The catalogue key of the configuration (content/config/daily_reward_config.json).</summary>
    public const string ConfigKey = "daily_reward_config";

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (!container.HasBinding<DailyRewardConfig>())
        {
            container.Bind<DailyRewardConfig>().FromMethod(ReadConfig);
        }

        container.BindSelf<DailyRewardManager>().NonLazy();
    }

    /// <summary>
    /// Reads content/config/daily_reward_config.json with the remote values' readers; a missing or
    /// broken file is logged by name and leaves the week empty (nothing to claim), and the game goes on;
    /// a container without content gets the code defaults.
    /// </summary>
    public static DailyRewardConfig ReadConfig(DiContainer container)
        => MetaConfigFile.Read<DailyRewardConfig>(container, ConfigKey, "Daily reward", "there are no gifts to claim");
}
