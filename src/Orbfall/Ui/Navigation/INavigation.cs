using Orbfall.Engine.Async;
using Orbfall.Engine.Ui;

namespace Orbfall.Ui.Navigation;

/// <summary>A stack of screens addressed by type: push, replace and pop, with warm-up and release of screen templates.</summary>
public interface INavigation
{
    /// <summary>The development-log tag of the navigation.</summary>
    const string TAG = "Navigation";

    /// <summary>Every state change of this stack's screens.</summary>
    event Action<ScreenEventData>? ScreenStateChanged;

    /// <summary>Created screens by the type asked at creation.</summary>
    IReadOnlyDictionary<Type, IScreen> ScreensInstances { get; }

    /// <summary>Screen configurations by screen type.</summary>
    IReadOnlyDictionary<Type, ScreenConfig> ScreenConfigs { get; }

    /// <summary>The screens opened and not yet popped, top first; only the stack's own operations change it.</summary>
    IReadOnlyCollection<IScreen> ActiveScreens { get; }

    /// <summary>The top of the stack, or null.</summary>
    IScreen? CurrentScreen { get; }

    /// <summary>The canvas screens are created under.</summary>
    Canvas Canvas { get; }

    /// <summary>The stack's configuration.</summary>
    NavigationConfig Config { get; }

    /// <summary>The frame waits the awaiting shortcuts resume on.</summary>
    AsyncService Async { get; }

    /// <summary>Loads every non-lazy screen template.</summary>
    Task Initialize();

    /// <summary>Registers a screen controller.</summary>
    void RegisterScreenController(IScreenController controller);

    /// <summary>Unregisters a screen controller.</summary>
    void UnRegisterScreenController(IScreenController controller);

    /// <summary>Loads a screen's template.</summary>
    Task WarmupScreen(Type type);

    /// <summary>Releases a screen's template and destroys its instance.</summary>
    void ReleaseScreen(Type type);

    /// <summary>Whether a template of that type is loaded.</summary>
    bool IsScreenWarmedUp(Type type);

    /// <summary>The screen instance, created on first request.</summary>
    IScreen GetScreen(Type type);

    /// <summary>Opens a screen over the current one, blurring it.</summary>
    IScreen Push(Type type);

    /// <summary>Opens a screen with an input record over the current one.</summary>
    IScreen Push<TData>(Type type, TData data);

    /// <summary>Replaces the current screen.</summary>
    IScreen Replace(Type type);

    /// <summary>Replaces the current screen, handing the new one an input record.</summary>
    IScreen Replace<TData>(Type type, TData data);

    /// <summary>Pops until the new screen shares a container with the top (or the stack is empty), then pushes.</summary>
    IScreen ReplaceTo(Type type);

    /// <summary>As <see cref="ReplaceTo(Type)"/> with an input record.</summary>
    IScreen ReplaceTo<TData>(Type type, TData data);

    /// <summary>Closes the top screen and focuses the one below.</summary>
    void Pop();

    /// <summary>Closes every screen; nothing is focused.</summary>
    void PopAll();
}
