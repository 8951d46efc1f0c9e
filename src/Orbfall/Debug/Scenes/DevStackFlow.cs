using Orbfall.Core.Json;
using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Ui.Navigation;

namespace Orbfall.Debug.Scenes;

/// <summary>The flow of a development scene that opens a navigation stack on its canvas and then runs <see cref="Run"/>.</summary>
public abstract class DevStackFlow : Component
{
    private DiContainer _container = null!;
    private AssetCatalogService _catalog = null!;

    /// <summary>The canvas the screens are created under.</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>The stack, once made.</summary>
    public Navigation? Navigation { get; private set; }

    /// <summary>The frame loop's awaitable waits.</summary>
    protected AsyncService Async { get; private set; } = null!;

    /// <summary>The engine log.</summary>
    protected IEngineLog Log { get; private set; } = null!;

    /// <summary>Receives the services.</summary>
    public void Construct(DiContainer container, AsyncService async, AssetCatalogService catalog, IEngineLog log)
    {
        _container = container;
        Async = async;
        _catalog = catalog;
        Log = log;
    }

    /// <inheritdoc />
    protected override void Start() => Run().Forget(Log);

    /// <summary>Opens the stack from the navigation configuration under <paramref name="configKey"/>, knowing the given screen types.</summary>
    protected async Task<Navigation> OpenStack(string configKey, KnownTypeRegistry types)
    {
        Navigation = await DevScreenStack.Open(SceneObject, configKey, Canvas!, types, _container, _catalog, Async, Log);
        return Navigation;
    }

    /// <summary>What the scene does once started.</summary>
    protected abstract Task Run();
}
