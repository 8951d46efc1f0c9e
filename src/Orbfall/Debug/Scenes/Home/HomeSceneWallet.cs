using Orbfall.Core.FeatureInstallers;
using Orbfall.Economy.Currencies;
using Orbfall.Engine.Injection;

namespace Orbfall.Debug.Scenes.Home;

/// <summary>The home scene's wallet until the economy lands: the in-memory balances over the default start values.</summary>
public sealed class HomeSceneWallet : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindInstance(new CurrencyConfig());
        container.BindInterfacesAndSelfTo<StandInCurrencyService>();
    }
}
