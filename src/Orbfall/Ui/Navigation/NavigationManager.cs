using Orbfall.Core.Json;
using Orbfall.Core.Logging;
using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;

namespace Orbfall.Ui.Navigation;

/// <summary>
/// Behind each navigation stack: its screen configurations, the loaded screen templates, the screens
/// created so far and the registered screen controllers. Screens are created on first request.
/// </summary>
public sealed class NavigationManager : IDisposable
{
    private readonly Navigation _navigation;
    private readonly INavigationScreenFactory _factory;
    private readonly NavigationConfig _config;
    private readonly Canvas _canvas;
    private readonly KnownTypeRegistry _screenTypes;
    private readonly IDevLog _log;
    private readonly Dictionary<Type, WarmedScreen> _warmedUpScreens = new();
    private readonly Dictionary<Type, ScreenConfig> _screensConfigs = new();
    private readonly Dictionary<Type, IScreen> _screensInstances = new();
    private readonly Dictionary<Type, IScreenController> _controllers = new();
    private readonly Dictionary<Type, IScreenController> _screenControllers = new();
    private bool _isInitialized;

    /// <summary>Creates the manager of a navigation.</summary>
    public NavigationManager(Navigation navigation, INavigationScreenFactory factory, NavigationConfig config, Canvas canvas, KnownTypeRegistry screenTypes, IDevLog log)
    {
        _navigation = navigation;
        _factory = factory;
        _config = config;
        _canvas = canvas;
        _screenTypes = screenTypes;
        _log = log;
    }

    /// <summary>Re-raised state changes of the screens it created.</summary>
    public event Action<ScreenEventData>? ScreenStateChanged;

    /// <summary>Screen configurations by screen type.</summary>
    public IReadOnlyDictionary<Type, ScreenConfig> ScreensConfigs => _screensConfigs;

    /// <summary>Created screens by the type asked at creation.</summary>
    public IReadOnlyDictionary<Type, IScreen> ScreensInstances => _screensInstances;

    /// <summary>The canvas screens are created under.</summary>
    public Canvas Canvas => _canvas;

    /// <summary>The stack's configuration.</summary>
    public NavigationConfig Config => _config;

    /// <summary>Loads every non-lazy screen template, side by side.</summary>
    public async Task Initialize()
    {
        _screensConfigs.Clear();
        var pending = new List<(ScreenConfig Config, Task<ScreenAbstract?> Load)>();
        foreach (var config in _config.Screens)
        {
            var type = config.SerializedType?.Resolve(_screenTypes)
                ?? throw new ScreenException(null, config.Id, $"Screen config with id: '{config.Id}' does not contain 'SerializedType' values.");
            _screensConfigs.Add(type, config);
            if (!config.LazyLoad)
            {
                pending.Add((config, LoadTemplate(config)));
            }
        }

        await Task.WhenAll(pending.Select(p => p.Load));
        foreach (var (config, load) in pending)
        {
            Record(config, load.Result);
        }

        _isInitialized = true;
    }

    /// <summary>Loads a lazy screen's template.</summary>
    public async Task WarmupScreen(Type type)
    {
        if (!TryGetScreenConfig(type, out var config))
        {
            _log.LogError(INavigation.TAG, $"{type.FullName} doesn't contains in _screensConfigs dictionary.");
            return;
        }

        if (config.Reference is { OperationHandle.IsValid: true })
        {
            _log.LogWarning(INavigation.TAG, $"Screen asset with type '{type.FullName}' already warmed up.");
            return;
        }

        Record(config, await LoadTemplate(config));
    }

    /// <summary>Releases a screen's template and destroys its instance (callers release after the hide).</summary>
    public void ReleaseScreen(Type type)
    {
        if (!TryGetScreenConfig(type, out var config))
        {
            _log.LogError(INavigation.TAG, $"{type.FullName} doesn't contains in _screensConfigs dictionary.");
            return;
        }

        var screenType = ConfigType(config);
        if (screenType is not null && _warmedUpScreens.TryGetValueExtended(screenType, out var warmed))
        {
            _warmedUpScreens.Remove(warmed.Component.GetType());
        }

        if (_screensInstances.TryGetValue(type, out var instance))
        {
            instance.StateChanged -= ScreenStateChangedHandler;
            instance.DestroyScreen();
            _screensInstances.Remove(type);
        }

        if (config.Reference is { OperationHandle.IsValid: true } reference)
        {
            reference.ReleaseAsset();
        }
    }

    /// <summary>Whether a template of a matching type is loaded.</summary>
    public bool IsScreenWarmedUp(Type type) => _warmedUpScreens.ContainsKeyExtended(type);

    /// <summary>The screen (or the controller standing for it), created on first request.</summary>
    public IScreen GetScreen(Type type)
    {
        if (_screenControllers.TryGetValueExtended(type, out var controller))
        {
            _log.LogWarning(INavigation.TAG, $"Screen controller for '{type.FullName}' screen type found. Use controller instead of screen instance.");
            type = controller.GetType();
        }

        return _screensInstances.TryGetValueExtended(type, out var screen)
            ? screen
            : Create<IScreen>(type, _canvas.SceneObject)!;
    }

    /// <summary>Creates a screen (or a controller around a new view) under a parent and registers it.</summary>
    public T? Create<T>(Type type, SceneObject parent)
        where T : class
    {
        if (!_isInitialized)
        {
            throw new ScreenException(type, null, "Navigation not initialized! Call Initialize method before creating screens.");
        }

        _controllers.TryGetValueExtended(type, out var controller);
        var screenType = controller?.ScreenType ?? type;
        if (!_warmedUpScreens.TryGetValueExtended(screenType, out var warmed) || !TryGetScreenConfig(type, out var config))
        {
            throw new ScreenException(
                type,
                null,
                $"Screen instance '{type.FullName}' is NOT warmed up! Load the screen asset from the asset catalogue " +
                "(WarmupScreen, or a non-lazy entry in the navigation configuration) before creating the screen.");
        }

        var view = _factory.CreateScreen(warmed.Component, warmed.Template, parent);
        controller?.SetScreen(view);
        if (view is IScreenContainer container)
        {
            container.SetNavigationActions(_navigation);
        }

        IScreen screen = controller is not null ? controller : view;
        screen.SetId(config.Id);
        screen.SetNavigation(_navigation);
        screen.StateChanged += ScreenStateChangedHandler;
        screen.Initialize();
        _screensInstances.Add(type, screen);
        return screen as T;
    }

    /// <summary>The configuration of a type (or of the view a controller of that type drives).</summary>
    public bool TryGetScreenConfig(Type type, out ScreenConfig config)
    {
        var lookup = _controllers.TryGetValueExtended(type, out var controller) ? controller.ScreenType : type;
        return _screensConfigs.TryGetValueExtended(lookup, out config);
    }

    /// <summary>The configured id of a type.</summary>
    public bool TryGetScreenId(Type type, out string id)
    {
        var found = TryGetScreenConfig(type, out var config);
        id = found ? config.Id : string.Empty;
        return found;
    }

    /// <summary>Registers a controller under its own type and its view's type (the first registration wins).</summary>
    public void RegisterScreenController(IScreenController controller)
    {
        _controllers.TryAdd(controller.GetType(), controller);
        _screenControllers.TryAdd(controller.ScreenType, controller);
    }

    /// <summary>Removes a controller's two entries.</summary>
    public void UnRegisterScreenController(IScreenController controller)
    {
        _controllers.Remove(controller.GetType());
        _screenControllers.Remove(controller.ScreenType);
    }

    /// <summary>Stops listening to the created screens and forgets them (they are not destroyed).</summary>
    public void Dispose()
    {
        foreach (var screen in _screensInstances.Values)
        {
            screen.StateChanged -= ScreenStateChangedHandler;
        }

        _screensInstances.Clear();
    }

    private static async Task<ScreenAbstract?> LoadTemplate(ScreenConfig config)
    {
        var reference = config.Reference ?? throw new ScreenException(null, config.Id, $"Screen config with id: '{config.Id}' has no template reference.");
        return await reference.LoadAssetAsyncTask<ScreenAbstract>();
    }

    private Type? ConfigType(ScreenConfig config)
    {
        foreach (var pair in _screensConfigs)
        {
            if (ReferenceEquals(pair.Value, config))
            {
                return pair.Key;
            }
        }

        return null;
    }

    private void Record(ScreenConfig config, ScreenAbstract? component)
    {
        if (component is null || config.Reference?.Template is not { } template)
        {
            throw new ScreenException(null, config.Id, $"Screen template '{config.Reference?.Key}' of '{config.Id}' carries no screen on its root.");
        }

        _warmedUpScreens.TryAdd(component.GetType(), new WarmedScreen(component, template));
    }

    private void ScreenStateChangedHandler(ScreenEventData data) => ScreenStateChanged?.Invoke(data);

    private readonly record struct WarmedScreen(ScreenAbstract Component, SceneTemplate Template);
}
