using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Flow.Interstitials;
using Orbfall.Publisher.Advertisements;

namespace Orbfall.Gameplay.Flow.Interstitials;

/// <summary>
/// Binds the interstitial throttle in the game scene, created when the container starts. Its
/// configuration comes from the project (where the remote overrides fill it); a container without
/// one gets the code defaults.
/// </summary>
public sealed class InterstitialThrottleInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (!container.HasBinding<InterstitialThrottleConfig>())
        {
            container.BindInstance(new InterstitialThrottleConfig());
        }

        container.BindInterfacesAndSelfTo<InterstitialThrottleService>().NonLazy();
    }
}
