namespace Orbfall.Ui.Navigation;

/// <summary>Registers every bound screen controller with the navigation; unregisters them on disposal.</summary>
public sealed class NavigationContext : INavigationContext
{
    private readonly INavigation _navigation;
    private readonly IReadOnlyList<IScreenController> _controllers;

    /// <summary>Registers the controllers.</summary>
    public NavigationContext(IReadOnlyList<IScreenController> controllers, INavigation navigation)
    {
        _navigation = navigation;
        _controllers = controllers;
        foreach (var controller in _controllers)
        {
            _navigation.RegisterScreenController(controller);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var controller in _controllers)
        {
            _navigation.UnRegisterScreenController(controller);
        }
    }
}
