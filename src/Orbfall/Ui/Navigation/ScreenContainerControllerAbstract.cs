namespace Orbfall.Ui.Navigation;

/// <summary>A controller whose view is a container; every container member forwards to the view.</summary>
public abstract class ScreenContainerControllerAbstract<T> : ScreenControllerAbstract<T>, IScreenContainerController<T>
    where T : class, IScreenContainer
{
    /// <inheritdoc />
    public INavigationActions NavigationActions => View.NavigationActions;

    /// <inheritdoc />
    public IReadOnlyList<IScreen> Screens => View.Screens;

    /// <inheritdoc />
    public IScreen? CurrentScreen => View.CurrentScreen;

    /// <inheritdoc />
    public void SetNavigationActions(INavigationActions actions) => View.SetNavigationActions(actions);

    /// <inheritdoc />
    public void RegisterScreen(IScreen screen, int siblingIndex, bool current) => View.RegisterScreen(screen, siblingIndex, current);

    /// <inheritdoc />
    public void Open(int siblingIndex) => View.Open(siblingIndex);

    /// <inheritdoc />
    public void Open(IScreen screen) => View.Open(screen);
}
