using Orbfall.Engine.Injection;
using Orbfall.Ui.Navigation;

namespace Orbfall.App.Installers;

/// <summary>
/// What the game scene reaches of the tutorial sub-container until the tutorials manager takes its
/// place there: the tutorial navigation stack, made with the container's start.
/// </summary>
public sealed class TutorialsStack
{
    /// <summary>Receives the sub-container's stack by its identifier.</summary>
    public TutorialsStack([Inject(Id = NavigationStackIds.Tutorials)] INavigation navigation) => Navigation = navigation;

    /// <summary>The tutorial stack.</summary>
    public INavigation Navigation { get; }
}
