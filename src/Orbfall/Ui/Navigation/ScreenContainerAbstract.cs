using Orbfall.Engine.Scenes;

namespace Orbfall.Ui.Navigation;

/// <summary>A screen that hosts child screens of its stack under its container node.</summary>
public abstract class ScreenContainerAbstract : ScreenAbstract, IScreenContainer
{
    private readonly List<IScreen> _screens = new();

    /// <summary>The node child screens are placed under (the screen's own object when not set).</summary>
    public SceneObject? ContainerNode { get; set; }

    /// <summary>The node child screens are placed under.</summary>
    public SceneObject Container => ContainerNode ?? SceneObject;

    /// <inheritdoc />
    public INavigationActions NavigationActions { get; private set; } = null!;

    /// <inheritdoc />
    public IReadOnlyList<IScreen> Screens => _screens;

    /// <inheritdoc />
    public IScreen? CurrentScreen { get; private set; }

    /// <inheritdoc />
    public void SetNavigationActions(INavigationActions actions) => NavigationActions = actions;

    /// <inheritdoc />
    public virtual void RegisterScreen(IScreen screen, int siblingIndex, bool current)
    {
        if (_screens.Contains(screen))
        {
            return;
        }

        if (siblingIndex < 0 || siblingIndex > _screens.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(siblingIndex), siblingIndex, "A child's position must lie within the registered screens.");
        }

        screen.Transform.SceneObject.SetParent(Container, keepWorldPose: false);
        screen.Transform.SceneObject.SetSiblingIndex(siblingIndex);
        _screens.Insert(siblingIndex, screen);
        if (current)
        {
            CurrentScreen = screen;
        }
    }

    /// <inheritdoc />
    public void Open(int siblingIndex)
    {
        if (_screens.Count == 0)
        {
            throw new ArgumentException("The container has no registered screen to open.", nameof(siblingIndex));
        }

        Open(_screens[Math.Clamp(siblingIndex, 0, _screens.Count - 1)]);
    }

    /// <inheritdoc />
    public void Open(IScreen screen)
    {
        if (ReferenceEquals(CurrentScreen, screen) && screen.State == ScreenState.Focus)
        {
            return;
        }

        ShowScreen(screen);
        CurrentScreen = screen;
    }

    /// <summary>Brings a child up the way the container shows its children.</summary>
    protected abstract void ShowScreen(IScreen screen);
}
