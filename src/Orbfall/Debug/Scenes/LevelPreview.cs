using Orbfall.Services.Audio;
using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Signals;
using Orbfall.Engine.Timing;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Gameplay.Level;

namespace Orbfall.Debug.Scenes;

/// <summary>
/// Plays catalogue levels in the development level scene until the game master exists: loads a
/// level through the levels service, starts it with the level controller, and on the result resets
/// the controller and moves the stored progress on after a win. A level can be played again or the
/// next one started (the autoplay bot does so).
/// </summary>
public sealed class LevelPreview : Component
{
    private ILevelsService? _levels;
    private GamePlayController? _controller;
    private LevelGoalService? _goals;
    private FirstTryService? _firstTry;
    private SignalBus? _bus;
    private IAudioService? _audio;
    private SpawnActorConfig? _config;
    private AssetCatalogService? _catalog;
    private IFrameTime? _time;
    private IEngineLog? _log;
    private TaskCompletionSource<bool>? _result;
    private bool _isStartDecided;

    /// <summary>The zero-based level number to play at start; negative plays the stored level.</summary>
    public int LevelNumber { get; set; } = -1;

    /// <summary>Whether the scene plays a level by itself when it starts (the bot starts levels itself).</summary>
    public bool AutoStart { get; set; } = true;

    /// <summary>Whether a level is loaded and its board open.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The last level's result, or null.</summary>
    public LevelResult? LastResult { get; private set; }

    /// <summary>The level controller of the scene.</summary>
    public GamePlayController? Controller => _controller;

    /// <summary>Receives the level services.</summary>
    public void Construct(ILevelsService levels, GamePlayController controller, LevelGoalService goals, FirstTryService firstTry, SignalBus bus, IAudioService audio, SpawnActorConfig config, AssetCatalogService catalog, IFrameTime time, IEngineLog log)
    {
        _levels = levels;
        _controller = controller;
        _goals = goals;
        _firstTry = firstTry;
        _bus = bus;
        _audio = audio;
        _config = config;
        _catalog = catalog;
        _time = time;
        _log = log;
        bus.Subscribe<GameWinSignal>(OnWin);
        bus.Subscribe<GameLoseSignal>(OnLose);
    }

    /// <summary>Loads and plays a level; completes with its result once it is won or lost and reset.</summary>
    public async Task<LevelResult?> Play(int number)
    {
        if (_levels is null || _controller is null || _log is null)
        {
            return null;
        }

        // The game's start-up flow prepares the sound; this scene runs without it.
        if (_audio is { IsInitialized: false })
        {
            _audio.Initialize();
        }

        var startFrame = _time!.FrameCount;
        await _config!.Map.LoadAsync(_catalog!);
        try
        {
            await _levels.LoadLevel(number);
        }
        catch (LevelLoadException)
        {
            return null; // Logged by the levels service; the board stays empty.
        }

        if (IsDestroyed || _levels.CurrentLevelManager is null)
        {
            return null;
        }

        _firstTry!.SetStartedLevelNumber(number);
        _result = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        await _controller.Start();
        IsPlaying = true;
        _log.Log($"Level preview: playing level {number + 1} (\"{_levels.CurrentLevelName}\").");
        var isWin = await _result.Task;
        IsPlaying = false;
        LastResult = new LevelResult(number, _levels.CurrentLevelName, isWin, _goals!.RemainingSteps, _time.FrameCount - startFrame);
        if (isWin)
        {
            _levels.SetLevelNumber(number + 1);
        }
        else
        {
            _firstTry.ResetLastStartedLevel();
        }

        _controller.Reset();
        return LastResult;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (_levels is null || _log is null)
        {
            _log?.Error($"Level preview \"{SceneObject.Name}\": the services were not injected; is the scene's installer missing?");
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Decided on the first update: whoever opened the scene sets the level and the start mode
        // when the load completes, which may be after this component's start.
        if (_isStartDecided || _levels is null)
        {
            return;
        }

        _isStartDecided = true;
        if (AutoStart)
        {
            PlayOnce().Forget(_log!);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        _bus?.Unsubscribe<GameWinSignal>(OnWin);
        _bus?.Unsubscribe<GameLoseSignal>(OnLose);
        _result?.TrySetCanceled();
        if (IsPlaying)
        {
            _controller?.Reset();
        }
    }

    private async Task PlayOnce()
    {
        var result = await Play(LevelNumber >= 0 ? LevelNumber : _levels!.GetLevelNumber());
        if (result is not null)
        {
            _log!.Log($"Level preview: {result}.");
        }
    }

    private void OnWin(GameWinSignal signal) => _result?.TrySetResult(true);

    private void OnLose(GameLoseSignal signal) => _result?.TrySetResult(false);
}
