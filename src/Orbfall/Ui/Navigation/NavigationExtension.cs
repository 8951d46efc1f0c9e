namespace Orbfall.Ui.Navigation;

/// <summary>
/// Typed shortcuts over a navigation stack: push, replace and look up screens by type parameter,
/// await a screen reaching a state, and wrap template warm-up and release around a push or replace.
/// </summary>
public static class NavigationExtension
{
    /// <summary>The screen instance, created on first request.</summary>
    public static T GetScreen<T>(this INavigation navigation)
        where T : IScreen
        => (T)navigation.GetScreen(typeof(T));

    /// <summary>Whether the screen's template is loaded.</summary>
    public static bool IsScreenWarmedUp<T>(this INavigation navigation)
        where T : IScreen
        => navigation.IsScreenWarmedUp(typeof(T));

    /// <summary>Loads the screen's template.</summary>
    public static Task WarmupScreen<T>(this INavigation navigation)
        where T : IScreen
        => navigation.WarmupScreen(typeof(T));

    /// <summary>Releases the screen's template.</summary>
    public static void ReleaseScreen<T>(this INavigation navigation)
        where T : IScreen
        => navigation.ReleaseScreen(typeof(T));

    /// <summary>Pushes the screen, blurring the current one.</summary>
    public static T Push<T>(this INavigation navigation)
        where T : IScreen
        => (T)navigation.Push(typeof(T));

    /// <summary>Pushes the screen with its input record.</summary>
    public static T Push<T, TData>(this INavigation navigation, TData data)
        where T : IScreen
        => (T)navigation.Push(typeof(T), data);

    /// <summary>Replaces the current screen.</summary>
    public static T Replace<T>(this INavigation navigation)
        where T : IScreen
        => (T)navigation.Replace(typeof(T));

    /// <summary>Replaces the current screen, handing the new one its input record.</summary>
    public static T Replace<T, TData>(this INavigation navigation, TData data)
        where T : IScreen
        => (T)navigation.Replace(typeof(T), data);

    /// <summary>Pops until the screen can replace the top, then pushes it.</summary>
    public static T ReplaceTo<T>(this INavigation navigation)
        where T : IScreen
        => (T)navigation.ReplaceTo(typeof(T));

    /// <summary>As <see cref="ReplaceTo{T}(INavigation)"/> with an input record.</summary>
    public static T ReplaceTo<T, TData>(this INavigation navigation, TData data)
        where T : IScreen
        => (T)navigation.ReplaceTo(typeof(T), data);

    /// <summary>Pops the top screen.</summary>
    public static void Back(this INavigation navigation) => navigation.Pop();

    /// <summary>
    /// Waits until a screen of exactly that type enters the state, then one frame more. A screen
    /// already in the state ends the wait after one frame.
    /// </summary>
    public static async Task WaitEvent(this INavigation navigation, Type screenType, ScreenState screenState)
    {
        if (navigation.ScreensInstances.TryGetValueExtended(screenType, out var instance) && instance.State == screenState)
        {
            await navigation.Async.NextFrame();
            return;
        }

        var completion = new TaskCompletionSource();
        void Handler(ScreenEventData data)
        {
            if (data.ScreenType == screenType && data.ScreenState == screenState)
            {
                completion.TrySetResult();
            }
        }

        navigation.ScreenStateChanged += Handler;
        try
        {
            await completion.Task;
        }
        finally
        {
            navigation.ScreenStateChanged -= Handler;
        }

        await navigation.Async.NextFrame();
    }

    /// <summary>Waits until a screen of type <typeparamref name="T"/> enters the state.</summary>
    public static Task WaitEvent<T>(this INavigation navigation, ScreenState screenState)
        where T : IScreen
        => navigation.WaitEvent(typeof(T), screenState);

    /// <summary>Waits until the screen enters the state, on its own stack.</summary>
    public static Task WaitEvent(this IScreen screen, ScreenState screenState)
        => screen.Navigation.WaitEvent(screen.Type, screenState);

    /// <summary>Pushes the screen and waits until it is focused.</summary>
    public static Task<T> Open<T>(this INavigation navigation)
        where T : IScreen
        => navigation.Open<T, object?>(null);

    /// <summary>Pushes the screen with its input record and waits until it is focused.</summary>
    public static async Task<T> Open<T, TData>(this INavigation navigation, TData data)
        where T : IScreen
    {
        var screen = navigation.Push<T, TData>(data);
        await navigation.WaitEvent<T>(ScreenState.Focus);
        return screen;
    }

    /// <summary>Waits for the screen's hide, then releases its template when it is lazy or not configured.</summary>
    public static async Task WaitHideAndReleaseLazy<T>(this INavigation navigation)
        where T : IScreen
    {
        await navigation.WaitEvent<T>(ScreenState.Hide);
        if (!navigation.ScreenConfigs.TryGetValueExtended(typeof(T), out var config) || config.LazyLoad)
        {
            navigation.ReleaseScreen<T>();
        }
    }

    /// <summary>Warms the screen up and pushes it; by default releases it again after its hide.</summary>
    public static Task<TScreen> PushSafe<TScreen>(this INavigation navigation, bool releaseOnHide = true)
        where TScreen : IScreen
        => navigation.PushSafe<TScreen, object?>(null, releaseOnHide);

    /// <summary>Warms the screen up and pushes it with its input record.</summary>
    public static async Task<TScreen> PushSafe<TScreen, TData>(this INavigation navigation, TData data, bool releaseOnHide = true)
        where TScreen : IScreen
    {
        await navigation.WarmupScreen<TScreen>();
        var screen = navigation.Push<TScreen, TData>(data);
        if (releaseOnHide)
        {
            _ = navigation.WaitHideAndReleaseLazy<TScreen>();
        }

        return screen;
    }

    /// <summary>Warms the screen up and replaces the current one with it.</summary>
    public static Task<TScreen> ReplaceSafe<TScreen>(this INavigation navigation, bool releaseOnHide = true)
        where TScreen : IScreen
        => navigation.ReplaceSafe<TScreen, object?>(null, releaseOnHide);

    /// <summary>Warms the screen up and replaces the current one with it, handing it its input record.</summary>
    public static async Task<TScreen> ReplaceSafe<TScreen, TData>(this INavigation navigation, TData data, bool releaseOnHide = true)
        where TScreen : IScreen
    {
        await navigation.WarmupScreen<TScreen>();
        var screen = navigation.Replace<TScreen, TData>(data);
        if (releaseOnHide)
        {
            _ = navigation.WaitHideAndReleaseLazy<TScreen>();
        }

        return screen;
    }
}
