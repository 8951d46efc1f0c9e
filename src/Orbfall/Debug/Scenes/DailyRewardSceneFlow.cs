using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Publisher.Ads;
using Orbfall.Screens.Meta.DailyReward;
using Orbfall.Ui.Navigation;

namespace Orbfall.Debug.Scenes;

/// <summary>Starts the scene's stack and pushes the popup; closing it opens it again.</summary>
public sealed class DailyRewardSceneFlow : Component
{
    private INavigation _navigation = null!;
    private IEngineLog _log = null!;
    private IAdsService _ads = null!;

    /// <summary>The stack, once started.</summary>
    public INavigation? Navigation { get; private set; }

    /// <summary>Receives the stack, the advertisements and the log.</summary>
    public void Construct(INavigation navigation, IAdsService ads, IEngineLog log)
    {
        _navigation = navigation;
        _ads = ads;
        _log = log;
    }

    /// <inheritdoc />
    protected override void Start() => Run().Forget(_log);

    private async Task Run()
    {
        // Started directly, the scene skips the loading sequence that wires the advertisements' reports.
        await _ads.Initialize();
        await _navigation.Initialize();
        Navigation = _navigation;
        while (!SceneObject.IsDestroyed)
        {
            _navigation.Push<DailyRewardScreen>();
            await _navigation.WaitEvent<DailyRewardScreen>(ScreenState.Hide);
        }
    }
}
