using Orbfall.App.CloudSave;
using Orbfall.App.Startup;
using Orbfall.Engine.Async;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Ui.Navigation;

namespace Orbfall.App.Installers;

/// <summary>
/// The game scene's start object until the game master takes its place: it brings up the game
/// stack, initialises cloud save a second time (as the game master does) and ends the global
/// loading, so the loading screen hides over the scene's level preview.
/// </summary>
public sealed class GameStartStandIn : IInitializable
{
    private readonly INavigation _navigation;
    private readonly ICloudSaveService _cloudSave;
    private readonly ILoadingProgressService _loading;
    private readonly AsyncService _async;
    private readonly IEngineLog _log;

    /// <summary>Receives the game scene's stack and the project's services.</summary>
    public GameStartStandIn(INavigation navigation, ICloudSaveService cloudSave, ILoadingProgressService loading, AsyncService async, IEngineLog log)
    {
        _navigation = navigation;
        _cloudSave = cloudSave;
        _loading = loading;
        _async = async;
        _log = log;
    }

    /// <summary>The running start, once the container has initialised this object.</summary>
    public Task? Starting { get; private set; }

    /// <inheritdoc />
    public void Initialize()
    {
        Starting = Start();
        Starting.Forget(_log);
    }

    private async Task Start()
    {
        await _navigation.Initialize();
        await _cloudSave.Initialize();

        // The scene's first frame runs under the loading screen, as the game master's longer start does.
        await _async.NextFrame();
        _loading.CompleteGlobalLoading();
    }
}
