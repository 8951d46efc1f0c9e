/*
 * Drives screens through refresh, show, focus, blur and hide, and holds the stack of opened ones.
 * Loading, creation and lookup are forwarded to the manager, whose state events are relayed to
 * this object's own listeners. Containers reach the steps through INavigationActions, and the
 * stack operations use the same ones. The steps are chained by callbacks: a show leads to a
 * refresh, an optional animation and then the focus, while a pop blurs first and hides from the
 * blur's callback. State checks in the private helpers can drop a request without an error.
 */
using Orbfall.Engine.Async;
using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Engine.Ui;

namespace Orbfall.Ui.Navigation;

/// <summary>
/// The stack through which screens are shown. It gets screens from its manager, keeps the opened ones
/// on <see cref="ActiveScreens"/> and applies fixed rules for which transitions it performs: a focus
/// only from Show or Blur, a blur only from Focus (a blur never loses its callback).
/// </summary>
public sealed partial class Navigation : INavigation, INavigationActions, IDisposable
{
    private readonly NavigationManager _manager;
    /// <summary>
    /// The top is the current screen. Of the screens hosted by a container, only those that are not
    /// containers themselves are pushed.
    /// </summary>
    private readonly Stack<IScreen> _activeScreens;

    /// <summary>Creates a stack over its configuration and canvas; screens come from the factory.</summary>
    public Navigation(NavigationConfig config, Canvas canvas, INavigationScreenFactory factory, KnownTypeRegistry screenTypes, IDevLog log, AsyncService async)
    {
        Async = async;
        _activeScreens = new Stack<IScreen>();
        // The manager receives this object while it is still being built, so Async and the stack
        // are set first. Members that forward to _manager cannot be used until this call returns.
        _manager = new NavigationManager(this, factory, config, canvas, screenTypes, log);
        // Dispose removes just this subscription; it neither hides nor releases screens, but their
        // state changes are no longer relayed.
        _manager.ScreenStateChanged += ScreenStateChangedHandler;
    }

    /// <inheritdoc />
    public event Action<ScreenEventData>? ScreenStateChanged;

    /// <inheritdoc />
    public IReadOnlyDictionary<Type, IScreen> ScreensInstances => _manager.ScreensInstances;

    /// <inheritdoc />
    public IReadOnlyDictionary<Type, ScreenConfig> ScreenConfigs => _manager.ScreensConfigs;

    /// <inheritdoc />
    public IReadOnlyCollection<IScreen> ActiveScreens => _activeScreens;

    /// <inheritdoc />
    public IScreen? CurrentScreen => _activeScreens.Current();

    /// <inheritdoc />
    public Canvas Canvas => _manager.Canvas;

    /// <inheritdoc />
    public NavigationConfig Config => _manager.Config;

    /// <inheritdoc />
    public AsyncService Async { get; }

    /// <summary>The manager behind the stack.</summary>
    public NavigationManager Manager => _manager;

    /// <inheritdoc />
    public Task Initialize() => _manager.Initialize();

    /// <inheritdoc />
    public void RegisterScreenController(IScreenController controller) => _manager.RegisterScreenController(controller);

    /// <inheritdoc />
    public void UnRegisterScreenController(IScreenController controller) => _manager.UnRegisterScreenController(controller);

    /// <inheritdoc />
    public Task WarmupScreen(Type type) => _manager.WarmupScreen(type);

    /// <inheritdoc />
    public void ReleaseScreen(Type type) => _manager.ReleaseScreen(type);

    /// <inheritdoc />
    public bool IsScreenWarmedUp(Type type) => _manager.IsScreenWarmedUp(type);

    /// <inheritdoc />
    public IScreen GetScreen(Type type) => _manager.GetScreen(type);

    /// <inheritdoc />
    public void Dispose() => _manager.ScreenStateChanged -= ScreenStateChangedHandler;

    /// <inheritdoc />
    public void Update<T>(T screen)
        where T : IScreen
    {
        foreach (var container in _manager.GetScreensChain(screen.Id))
        {
            // A refresh belongs before a focus, so containers already in focus are passed over.
            // Switching tabs inside a focused container refreshes the tab alone.
            if (container.State != ScreenState.Focus)
            {
                container.Update();
            }
        }

        screen.Update();
    }

    /// <inheritdoc />
    public void Focus<T>(T screen, Action? callback)
        where T : IScreen
    {
        if (screen is null)
        {
            return;
        }

        // Containers go first, so the screen's focus hook runs after theirs. They get no callback,
        // which leaves the caller's to the screen itself.
        foreach (var container in _manager.GetScreensChain(screen.Id))
        {
            FocusAction(container, null);
        }

        FocusAction(screen, callback);
    }

    /// <inheritdoc />
    public void Blur<T>(T screen, bool blurParent, Action? callback)
        where T : IScreen
    {
        if (screen is null)
        {
            return;
        }

        BlurAction(screen, callback);
        if (blurParent)
        {
            foreach (var container in _manager.GetScreensChain(screen.Id))
            {
                BlurAction(container, null);
            }
        }
    }

    /// <inheritdoc />
    public void Show<T>(T screen, Action? callback)
        where T : IScreen
        => ShowAction(screen, false, callback);

    /// <inheritdoc />
    public void Pop<T>(T screen, bool focusCurrent)
        where T : IScreen
        => Pop(screen, true, focusCurrent);

    private static void BlurAction(IScreen screen, Action? callback)
    {
        if (screen.State == ScreenState.Focus)
        {
            screen.Blur(callback);
        }
        else
        {
            // Pop does its hiding in this callback, so a screen that is not focused, such as one
            // still in its show animation, must get it too or it would stay visible.
            callback?.Invoke();
        }
    }

    private static void FocusAction(IScreen screen, Action? callback)
    {
        // In other states the request is dropped along with its callback. This keeps a show
        // animation that ends late from focusing a screen that is in Hide by then.
        if (screen.State is ScreenState.Show or ScreenState.Blur)
        {
            screen.Focus(callback);
        }
    }

    private void ShowAction(IScreen screen, bool screenFromSequence, Action? callback)
    {
        if (screen.State is ScreenState.Blur or ScreenState.Show)
        {
            // The refresh is skipped for a container opened as part of a chain of two or more,
            // where this method is called for the containers one after another.
            if (!screenFromSequence)
            {
                Update(screen);
            }

            Focus(screen, callback);
            return;
        }

        screen.Show(() =>
        {
            // Runs after the show hook, with the screen's object already active, and before any
            // animation starts.
            Update(screen);
            if (ScreenObjects.FindAnimation(screen.Transform.SceneObject) is { } animation)
            {
                animation.AnimationShow(() => Focus(screen, callback));
            }
            else
            {
                Focus(screen, callback);
            }
        });
    }

    private void Hide(IScreen screen, bool focusCurrent)
    {
        // No callback is passed, so the screen below is opened without waiting for the end of a
        // hide animation.
        screen.Hide();
        if (focusCurrent)
        {
            OpenCurrentScreen();
        }
    }

    private void Pop(IScreen screen, bool hideScreen, bool focusCurrent)
    {
        // A second pop of a hidden or hiding screen ends here, so its hide hook is not started
        // again and the focus does not move.
        if (screen.State == ScreenState.Hide)
        {
            return;
        }

        // The containers keep their state, since they may go on hosting the next screen.
        Blur(screen, false, () =>
        {
            if (hideScreen)
            {
                Hide(screen, focusCurrent);
            }
            else if (focusCurrent)
            {
                OpenCurrentScreen();
            }
        });
    }

    private void OpenCurrentScreen()
    {
        // Needs a screen left on the stack. The stack's own pop ensures this by asking for the
        // focus only when its count is above zero.
        var current = CurrentScreen!;
        if (_manager.TryGetScreenContainer(current.Id, out var container))
        {
            // A hosted screen is opened by its container, which has to switch its own current
            // child; the direct refresh and focus below serve screens without one.
            container.Open(current);
            return;
        }

        Update(current);
        Focus(current, null);
    }

    private void ScreenStateChangedHandler(ScreenEventData data) => ScreenStateChanged?.Invoke(data);
}
