using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;

namespace Orbfall.App.Installers;

/// <summary>
/// Fills the game scene's private tutorial sub-container, which has its own kernel: the tutorial
/// navigation stack under "Tutorials" over its own canvas, and the object the game scene resolves
/// through it, made at start. The tutorial processors and their manager join it as they land.
/// </summary>
public sealed class TutorialsInstaller : IContainerFeatureInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindSelf<TutorialsStack>().FromSubContainerResolve(InstallTutorialsManager, withKernel: true).NonLazy();
    }

    /// <summary>The sub-container's bindings, in order.</summary>
    public static void InstallTutorialsManager(DiContainer subContainer)
    {
        ArgumentNullException.ThrowIfNull(subContainer);
        NavigationInstaller.Tutorials().InstallBindings(subContainer);
        subContainer.BindSelf<TutorialsStack>();
    }
}
