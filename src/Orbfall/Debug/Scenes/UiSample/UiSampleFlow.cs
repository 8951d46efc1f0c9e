using Orbfall.Core.Json;
using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Ui.Navigation;

namespace Orbfall.Debug.Scenes.UiSample;

/// <summary>
/// Opens the sample stack: the full screen at once, the popup over it after half a second and the
/// confirmation over both a little later; the back key (Escape) closes them one by one.
/// </summary>
public sealed class UiSampleFlow : Component
{
    private DiContainer _container = null!;
    private AsyncService _async = null!;
    private AssetCatalogService _catalog = null!;
    private IEngineLog _log = null!;

    /// <summary>The canvas the screens are created under.</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>The stack, once made.</summary>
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
        var token = DestroyCancellationToken;
        var types = new KnownTypeRegistry()
            .Add<UiSampleHomeScreen>()
            .Add<UiSampleRewardPopup>()
            .Add<UiSampleConfirmation>();
        Navigation = await DevScreenStack.Open(SceneObject, UiSampleSceneBuilder.ConfigKey, Canvas!, types, _container, _catalog, _async, _log);

        Navigation.Push<UiSampleHomeScreen>();
        await _async.Delay(0.5f, token);
        Navigation.Push<UiSampleRewardPopup>();
        await _async.Delay(0.7f, token);
        Navigation.Push<UiSampleConfirmation>();
    }
}
