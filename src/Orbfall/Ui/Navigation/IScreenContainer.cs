namespace Orbfall.Ui.Navigation;

/// <summary>A screen that hosts other screens of the same stack (tabs, pages).</summary>
public interface IScreenContainer : IScreen
{
    /// <summary>The owning navigation's steps.</summary>
    INavigationActions NavigationActions { get; }

    /// <summary>The registered children, in order.</summary>
    IReadOnlyList<IScreen> Screens { get; }

    /// <summary>The child opened last.</summary>
    IScreen? CurrentScreen { get; }

    /// <summary>Set by the navigation manager when it creates the container.</summary>
    void SetNavigationActions(INavigationActions actions);

    /// <summary>Places a child under the container at a position.</summary>
    void RegisterScreen(IScreen screen, int siblingIndex, bool current);

    /// <summary>Opens the child at a position (clamped).</summary>
    void Open(int siblingIndex);

    /// <summary>Opens a child.</summary>
    void Open(IScreen screen);
}
