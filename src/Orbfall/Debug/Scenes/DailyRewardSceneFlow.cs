using Orbfall.Core.Json;
using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Screens.Meta.DailyReward;
using Orbfall.Ui.Navigation;

namespace Orbfall.Debug.Scenes;

/// <summary>Opens the daily reward scene's navigation and pushes the popup; closing it opens it again.</summary>
public sealed class DailyRewardSceneFlow : Component
{
    private DiContainer _container = null!;
    private AsyncService _async = null!;
    private AssetCatalogService _catalog = null!;
    private IEngineLog _log = null!;

    /// <summary>The canvas the popup lives on.</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>The scene's navigation, once open.</summary>
    public Navigation? Navigation { get; private set; }

    /// <summary>Receives the services.</summary>
    public void Construct(DiContainer container, AsyncService async, AssetCatalogService catalog, IEngineLog log)
    {
        _container = container;
        _async = async;
        _catalog = catalog;
        _log = log;
    }

    /// <inheritdoc />
    protected override void Start() => Run().Forget(_log);

    private async Task Run()
    {
        var types = new KnownTypeRegistry().Add(typeof(DailyRewardScreen));
        Navigation = await DevScreenStack.Open(SceneObject, DailyRewardSceneBuilder.ConfigKey, Canvas!, types, _container, _catalog, _async, _log);
        while (!IsDestroyed)
        {
            Navigation.Push<DailyRewardScreen>();
            await Navigation.WaitEvent<DailyRewardScreen>(ScreenState.Hide);
        }
    }
}
