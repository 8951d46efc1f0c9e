using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Signals;

namespace Orbfall.Services.Signals;

/// <summary>
/// Declares the four application signals, each with optional listeners, and makes their sender at
/// start on an object of the container's scene (the persistent one for the project), so the signals
/// keep coming whichever scene is loaded.
/// </summary>
public sealed class AppSignalsInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.DeclareSignal<ApplicationFocusSignal>(optionalSubscribers: true);
        container.DeclareSignal<ApplicationBlurSignal>(optionalSubscribers: true);
        container.DeclareSignal<ApplicationPauseSignal>(optionalSubscribers: true);
        container.DeclareSignal<ApplicationResumeSignal>(optionalSubscribers: true);
        container.BindSelf<AppSignalSender>().FromNewComponentOnNewObject(nameof(AppSignalSender)).NonLazy();
    }
}
