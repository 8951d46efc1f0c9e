using Orbfall.Core.Pools;
using Orbfall.Economy.Currencies;
using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Matching;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Level.Neighbours;

namespace Orbfall.Gameplay.Level;

/// <summary>
/// Runs one level from its start to its result: sets the level's services up, opens the level
/// screen and the start screens, opens the board, and when the goals say so plays the win or (once
/// the board has come to rest) the lose sequence and hands the result back through the game signals.
/// Flows interleave only at their waits; a win request cancels a running lose confirmation, and
/// quitting is refused while a result is being processed.
/// </summary>
public sealed class GamePlayController : ILevelQuitPermission
{
    private readonly GamePlayConfig _config;
    private readonly IGamePlaySignals _signals;
    private readonly InputService _input;
    private readonly ICurrentLevel _level;
    private readonly HelpMatchService _hint;
    private readonly LevelGoalService _goals;
    private readonly SpawnActorService _spawn;
    private readonly LevelStageService _stages;
    private readonly IPreGameBoosterApply _preGameBoosters;
    private readonly ILevelScreens _screens;
    private readonly IPool _pool;
    private readonly ComboService _combos;
    private readonly ActorStateTransmitter _transmitter;
    private readonly HeartMergeService _heartMerge;
    private readonly ICloudCurtain _clouds;
    private readonly ILevelChallenges _challenges;
    private readonly LoseConfirmationService _loseConfirmation;
    private readonly IWinStreakBonus _winStreak;
    private readonly ILevelTutorials _tutorials;
    private readonly IGameEventTokens _gameEvents;
    private readonly AsyncService _async;
    private readonly AssetCatalogService _catalog;
    private readonly IEngineLog _log;
    private readonly Func<bool> _isNoGoalFlight;
    private readonly Func<bool> _isNoBlastSequence;
    private readonly Func<bool> _isNoStageSwitch;
    private readonly Func<bool> _isNoHeartMerge;
    private CancellationTokenSource? _loseConfirmationTokenSource;
    private bool _isTryResultProcess;
    private bool _isStarting;
    private bool? _pendingResult;

    /// <summary>Creates the controller and listens to the goals and the wallet for the life of the scene.</summary>
    public GamePlayController(
        GamePlayConfig config,
        IGamePlaySignals signals,
        InputService input,
        ICurrentLevel level,
        HelpMatchService hint,
        LevelGoalService goals,
        SpawnActorService spawn,
        LevelStageService stages,
        IPreGameBoosterApply preGameBoosters,
        ILevelScreens screens,
        IPool pool,
        ComboService combos,
        ICurrencyShortfall currency,
        ActorStateTransmitter transmitter,
        HeartMergeService heartMerge,
        ICloudCurtain clouds,
        ILevelChallenges challenges,
        LoseConfirmationService loseConfirmation,
        IWinStreakBonus winStreak,
        ILevelTutorials tutorials,
        IGameEventTokens gameEvents,
        AsyncService async,
        AssetCatalogService catalog,
        IEngineLog log)
    {
        _config = config;
        _signals = signals;
        _input = input;
        _level = level;
        _hint = hint;
        _goals = goals;
        _spawn = spawn;
        _stages = stages;
        _preGameBoosters = preGameBoosters;
        _screens = screens;
        _pool = pool;
        _combos = combos;
        _transmitter = transmitter;
        _heartMerge = heartMerge;
        _clouds = clouds;
        _challenges = challenges;
        _loseConfirmation = loseConfirmation;
        _winStreak = winStreak;
        _tutorials = tutorials;
        _gameEvents = gameEvents;
        _async = async;
        _catalog = catalog;
        _log = log;
        _isNoGoalFlight = () => !_screens.IsGoalFlightInAir;
        _isNoBlastSequence = () => !_combos.IsBlastSequence;
        _isNoStageSwitch = () => !_stages.IsSwitchedStage;
        _isNoHeartMerge = () => !_heartMerge.IsMerged;
        goals.GoalsAchievedEvent += () => LevelResultProcess(true);
        goals.StepsOverEvent += () => LevelResultProcess(false);
        currency.CurrencyNotEnough += OnCurrencyNotEnough;
    }

    /// <summary>The root component of the level being played.</summary>
    public LevelManager? CurrentLevelView { get; private set; }

    /// <summary>Whether the player may quit: no result is being processed.</summary>
    public bool IsAllowedQuit => !_isTryResultProcess;

    /// <summary>Whether a lose confirmation is waiting for the board to rest.</summary>
    public bool IsLoseConfirmationRunning => _loseConfirmationTokenSource is not null;

    /// <summary>Starts the current level; completes when the board is open to touches.</summary>
    public async Task Start()
    {
        CurrentLevelView = _level.CurrentLevelManager;
        var settings = _level.GetCurrentLevelSettingsConfig();
        if (CurrentLevelView is null || settings is null)
        {
            throw new InvalidOperationException("Level controller: no level is loaded (no level manager or no settings); the level cannot start.");
        }

        _isStarting = true;
        _pendingResult = null;
        try
        {
            await StartSteps(CurrentLevelView, settings);
        }
        finally
        {
            _isStarting = false;
        }

        if (_pendingResult is { } pending)
        {
            _pendingResult = null;
            LevelResultProcess(pending);
        }
    }

    private async Task StartSteps(LevelManager level, LevelSettingsConfig settings)
    {
        _goals.Setup();
        _combos.Setup();
        _heartMerge.Setup();
        _stages.Setup(level.Stages);
        _spawn.Setup(settings.ActorSpawnParam);
        level.SpawnPlacedActors(_catalog, _spawn.GetSpawnTemplate, _log);
        _spawn.SetAlreadySpawnedActors(level.GetAlreadySpawnedLevelActors());
        _spawn.GridSpawn(level.GetGridSpawners());

        var gameScreen = _screens.ShowGameScreen();
        _screens.SetGameScreenInteractable(false);
        await gameScreen;
        await _clouds.AnimationHide();
        await _stages.SwitchToFirstStage();
        _preGameBoosters.Apply();
        _challenges.Setup();
        await _screens.ShowGoals();
        _signals.FireReady();
        await _tutorials.TryProcessGamePlayTutorials();
        if (_winStreak.IsStreakBonusExist)
        {
            await _screens.ShowWinStreakRewarding();
        }

        _hint.StartAutoSearchTimer();
        _input.TryEnableInput();
        _screens.SetGameScreenInteractable(true);
    }

    /// <summary>
    /// Asks for the level's result; runs on by itself (the goals' handlers and the cheats call it).
    /// A request during the start (a level whose goals are met at once) waits for the start to end,
    /// so the result never runs over a board still being set up.
    /// </summary>
    public void LevelResultProcess(bool isWinRequest)
    {
        if (_isStarting)
        {
            _pendingResult = isWinRequest;
            return;
        }

        RunResultProcess(isWinRequest).Forget(_log);
    }

    /// <summary>Continues a lost level after extra moves were bought.</summary>
    public void Revive()
    {
        _screens.SetGameScreenInteractable(true);
        _spawn.IsRespawnAvailable = true;
        _hint.StartAutoSearchTimer();
        _input.TryEnableInput();
    }

    /// <summary>Closes the board for a quit; completes once every flow that touches it has ended.</summary>
    public async Task ForceQuit()
    {
        _screens.SetGameScreenInteractable(false);
        _input.TryDisableInput();
        _combos.ClearBlastQueue();
        _spawn.IsRespawnAvailable = false;
        _heartMerge.Reset();
        _goals.Reset();
        await WaitUntil(_isNoStageSwitch);
        await WaitUntil(_isNoBlastSequence);
        await WaitUntil(_isNoHeartMerge);
        await WaitUntil(_isNoGoalFlight);
    }

    /// <summary>Ends the level: every level service back to no level, every pooled piece back in its pool.</summary>
    public void Reset()
    {
        _spawn.Reset();
        _goals.Reset();
        _stages.Reset();
        _combos.Reset();
        _heartMerge.Reset();
        _input.Reset();
        _challenges.Reset();
        _transmitter.DeregisterAll();
        _pool.DespawnAllPools();
        _pool.DestroyObjectsInCatalogContext();
        _spawn.DestroyLimitedActors();
        CurrentLevelView = null;
    }

    private async Task RunResultProcess(bool isWinRequest)
    {
        _isTryResultProcess = true;
        try
        {
            if (_loseConfirmationTokenSource is { } running)
            {
                running.Cancel();
            }
            else
            {
                _input.TryDisableInput();
                _screens.SetGameScreenInteractable(false);
                _screens.CloseSettingsOrQuitConfirmation();
            }

            if (isWinRequest)
            {
                await Win();
            }
            else
            {
                var source = new CancellationTokenSource();
                _loseConfirmationTokenSource = source;
                var confirmed = await WaitLoseConfirmation(source.Token);
                if (ReferenceEquals(_loseConfirmationTokenSource, source))
                {
                    _loseConfirmationTokenSource = null;
                }

                source.Dispose();
                if (!confirmed)
                {
                    // The request that cancelled this wait carries the result on (and clears the flag).
                    return;
                }

                await Lose();
            }

            _isTryResultProcess = false;
        }
        catch (Exception)
        {
            // Nobody awaits this process: the log hears of the failure, and quitting must not stay blocked for good.
            _isTryResultProcess = false;
            throw;
        }
    }

    private async Task<bool> WaitLoseConfirmation(CancellationToken token)
    {
        try
        {
            await _loseConfirmation.WaitLoseConfirmation(token);
            return true;
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return false;
        }
    }

    private async Task Win()
    {
        _goals.Reset();
        _transmitter.DeregisterAll();
        _spawn.IsRespawnAvailable = false;
        _challenges.Save();
        _gameEvents.AddTokensToCurrentEventForLevelWin();
        _signals.FireConfirmedWin();
        await WaitUntil(_isNoGoalFlight);
        await _screens.ShowPreWin();
        _combos.BlastAll();
        await WaitUntil(_isNoBlastSequence);
        _hint.StopAutoSearchTimer();
        await _async.Delay(_config.BurstActorsDelay);
        await _spawn.BurstAllActors(_config.AmountBurstActorsPerFrame);
        await _async.Delay(_config.BurstActorsDelay);
        _signals.FireWin();
    }

    private async Task Lose()
    {
        _hint.StopAutoSearchTimer();
        await _async.Delay(_config.PreLoseDelay);
        await _screens.ShowPreLose();
        _signals.FireLose();
    }

    private Task WaitUntil(Func<bool> condition) => condition() ? Task.CompletedTask : _async.WaitUntil(condition);

    private void OnCurrencyNotEnough(CurrencyType currency, int deficit)
    {
        if (currency == CurrencyType.Soft)
        {
            _screens.ShowGetMoreCurrency();
        }
    }
}
