using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Screens.Meta.TreasureDig;

namespace Orbfall.Screens.Level.Popups;

/// <summary>Binds the dig screen's popups to the game's reward multiplier and rewards popup; it runs before the dig screens' installer, which otherwise binds its stand-in.</summary>
public sealed class DigRewardPopupsInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<IDigRewardPopups>().To<DigRewardPopups>();
    }
}
