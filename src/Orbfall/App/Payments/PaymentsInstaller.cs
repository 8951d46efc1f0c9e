using Orbfall.Core.FeatureInstallers;
using Orbfall.Economy.Payments;
using Orbfall.Engine.Injection;

namespace Orbfall.App.Payments;

/// <summary>Binds the premium flag over the publisher wrapper, made on first use (the wrapper has started by then).</summary>
public sealed class PaymentsInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<IPaymentsProvider>().To<WrapperPaymentsProvider>();
    }
}
