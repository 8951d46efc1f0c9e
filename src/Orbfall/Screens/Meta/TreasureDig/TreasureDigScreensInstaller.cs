using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>
/// Binds what the dig screen reaches of the level screens until those join the game's navigation: the
/// reward views and the reward popups. A scene that binds its own keeps them.
/// </summary>
public sealed class TreasureDigScreensInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (!container.HasBinding<IDigRewardViews>())
        {
            container.Bind<IDigRewardViews>().To<DigRewardViews>();
        }

        if (!container.HasBinding<IDigRewardPopups>())
        {
            container.Bind<IDigRewardPopups>().To<StandInDigRewardPopups>();
        }
    }
}
