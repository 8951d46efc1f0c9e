using Orbfall.Core.FeatureInstallers;
using Orbfall.Economy.Currencies;
using Orbfall.Engine.Injection;

namespace Orbfall.Debug.Scenes.Home;

/// <summary>The home scene's wallet until the economy lands: the real wallet over the default start values, without the rest of the economy.</summary>
public sealed class HomeSceneWallet : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        new CurrencyInstaller(new CurrencyConfig()).InstallBindings(container);
    }
}
