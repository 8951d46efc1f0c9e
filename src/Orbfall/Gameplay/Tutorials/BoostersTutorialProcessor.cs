using Microsoft.Xna.Framework;
using Orbfall.Analytics;
using Orbfall.Core.Pools;
using Orbfall.Engine.Async;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Level.Boosters;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>
/// Teaches one in-game booster on a real board: every booster button is locked but the taught one,
/// an arrow points at it, the player's own click arms the booster through its usual path, then a
/// hand points at a target piece with only its neighbours lifted, and the player's tap on them is
/// handed to the armed booster. A booster without an effect configuration, or a level screen without
/// its button, skips the tutorial (logged); a target kind missing from the board lets any tap count.
/// </summary>
public sealed class BoostersTutorialProcessor : TutorialProcessor<BoostersTutorialContainer>
{
    /// <summary>World radius around the target within which allowed pieces are lifted.</summary>
    public const float HighlightRadius = 1.5f;

    /// <summary>World radius around a tap that must touch a lifted piece.</summary>
    public const float TapRadius = 0.2f;

    private readonly InputService _input;
    private readonly IPool _pool;
    private readonly GamePlayCameraEffector _effector;
    private readonly ITutorialScreens _screens;
    private readonly InGameBoosterServiceConfig _boosters;
    private readonly IRandomService _random;
    private readonly AsyncService _async;
    private readonly List<Actor> _highlightedActors = new();
    private readonly List<Actor> _allowedActors = new();
    private readonly List<Actor> _candidates = new();
    private readonly Action _onBoosterClick;
    private readonly Action<Vector3> _onScreenPressed;
    private IBoostersTutorialOverlay? _tutorialScreen;
    private BaseProcessorConfig? _processorConfig;
    private Actor? _targetActor;
    private TaskCompletionSource? _click;
    private TaskCompletionSource<Vector3>? _tap;
    private bool _isInputHeld;
    private bool _isButtonsLocked;

    /// <summary>Receives the board, the boosters' configuration and the screens.</summary>
    public BoostersTutorialProcessor(
        InputService input,
        IPool pool,
        GamePlayCameraEffector effector,
        ITutorialScreens screens,
        InGameBoosterServiceConfig boosters,
        IRandomService random,
        AsyncService async,
        ILevelsService levelsService,
        AnalyticsManager analyticsManager,
        IEngineLog log)
        : base(levelsService, analyticsManager, log)
    {
        _input = input;
        _pool = pool;
        _effector = effector;
        _screens = screens;
        _boosters = boosters;
        _random = random;
        _async = async;
        _onBoosterClick = () => _click?.TrySetResult();
        _onScreenPressed = ScreenPressed_Handler;
    }

    /// <inheritdoc />
    public override TutorialTypes TutorialType => TutorialTypes.GamePlayTutorial;

    /// <summary>The piece the hand points at, or none.</summary>
    public Actor? TargetActor => _targetActor;

    /// <summary>The pieces lifted around the target.</summary>
    public IReadOnlyList<Actor> HighlightedActors => _highlightedActors;

    /// <inheritdoc />
    public override void Process()
    {
        IsAlreadyProcess = true;
        base.Process();
        RunFlow(Run, Recover);
    }

    private async Task Run()
    {
        var container = Container!;
        _targetActor = null;
        _processorConfig = FindProcessorConfig(container.BoosterId);
        if (_processorConfig is null)
        {
            Log.Error($"Tutorials: level \"{LevelsService.CurrentLevelName}\", tutorial \"{container.TutorId}\" teaches booster \"{container.BoosterId}\", which has no configuration; the tutorial is skipped.");
            IsAlreadyProcess = false;
            return;
        }

        _input.TryDisableInput();
        _isInputHeld = true;
        _screens.BlockLevelQuit();
        _screens.SetBoosterButtonsInteractable(false);
        _isButtonsLocked = true;
        await _async.Delay(container.ShowDelay);
        _click = new TaskCompletionSource();
        _tutorialScreen = _screens.ShowBoostersTutorial(container);
        if (_tutorialScreen is null)
        {
            Log.Error($"Tutorials: level \"{LevelsService.CurrentLevelName}\", tutorial \"{container.TutorId}\": the level screen shows no button for booster \"{container.BoosterId}\"; the tutorial is skipped.");
            Recover();
            IsAlreadyProcess = false;
            return;
        }

        _tutorialScreen.BoosterButtonClickEvent += _onBoosterClick;
        await _click.Task;
        await BoosterButtonClick_Handler(container);
    }

    private BaseProcessorConfig? FindProcessorConfig(string boosterId)
    {
        foreach (var config in _boosters.Configs)
        {
            if (string.Equals(config.BoosterIdentifier, boosterId, StringComparison.Ordinal))
            {
                return config;
            }
        }

        return null;
    }

    private async Task BoosterButtonClick_Handler(BoostersTutorialContainer container)
    {
        AnalyticsManager.TrackTutorialStep(container.TutorId, container.BoosterClickStepId);
        _tutorialScreen!.BoosterButtonClickEvent -= _onBoosterClick;
        await _async.NextFrame();
        _targetActor = null;
        if (container.TargetActor != ActorType.None)
        {
            _targetActor = DrawTarget(container.TargetActor);
            if (_targetActor is null)
            {
                Log.Warning($"Tutorials: level \"{LevelsService.CurrentLevelName}\", tutorial \"{container.TutorId}\": no {container.TargetActor} is on the board; any tap is handed to the booster.");
            }
        }

        if (_targetActor is not null)
        {
            HighlightTargetActor(_targetActor);
        }

        _tutorialScreen.SetTarget(_targetActor);
        _tap = new TaskCompletionSource<Vector3>();
        _tutorialScreen.ScreenPressed += _onScreenPressed;
        using var follow = new CancellationTokenSource();
        FollowTarget(container.TargetActor, follow.Token).Forget(Log);
        var point = await _tap.Task;
        follow.Cancel();
        AnalyticsManager.TrackTutorialStep(container.TutorId, container.TapOnTarget);
        _input.OnPointerUp(point);
        _screens.CloseOverlay();
        _tutorialScreen = null;
        _input.TryEnableInput();
        _isInputHeld = false;
        _effector.HideSplashScreen(_highlightedActors);
        _screens.ShowSettingsButton();
        _screens.SetBoosterButtonsInteractable(true);
        _isButtonsLocked = false;
        await _async.Delay(container.CompleteDelay);
        IsAlreadyProcess = false;
    }

    // One piece of the kind, drawn at random; pieces that a text or panel lies over are left out
    // while any other piece of the kind is free, so the hand never points under them.
    private Actor? DrawTarget(ActorType kind)
    {
        _candidates.Clear();
        _pool.GetActiveObjects(_candidates, poolFilter: template => template.ActorType == kind);
        if (_candidates.Count == 0)
        {
            return null;
        }

        for (var i = _candidates.Count - 1; i >= 0; i--)
        {
            if (_tutorialScreen is { } overlay && overlay.Covers(_candidates[i].Transform.Position))
            {
                _candidates.RemoveAt(i);
            }
        }

        if (_candidates.Count == 0)
        {
            _pool.GetActiveObjects(_candidates, poolFilter: template => template.ActorType == kind);
        }

        return _candidates[_random.Range(0, _candidates.Count)];
    }

    // The board is live under the overlay: the hand follows the target as it falls or rolls, and a
    // target that leaves the board gives way to another, so the hand always stands on a piece a tap
    // there reaches.
    private async Task FollowTarget(ActorType kind, CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested && _tutorialScreen is { } overlay && _targetActor is not null)
            {
                await _async.NextFrame(token);
                if (token.IsCancellationRequested)
                {
                    return;
                }

                if (!_targetActor.IsLive)
                {
                    _effector.HideSplashScreen(_highlightedActors);
                    _targetActor = DrawTarget(kind);
                    if (_targetActor is not null)
                    {
                        HighlightTargetActor(_targetActor);
                    }
                }

                overlay.SetTarget(_targetActor);
            }
        }
        catch (OperationCanceledException)
        {
            // The tap came: the hand stays where it is.
        }
    }

    private void HighlightTargetActor(Actor target)
    {
        var colliders = BoardOverlap.Around(_effector, target.Transform.Position, HighlightRadius);
        var allowed = _processorConfig!.AllowedAffectedActors;

        // The armed booster lifted every piece it may touch; the tutorial narrows that to the target's neighbours.
        _allowedActors.Clear();
        _pool.GetActiveObjects(_allowedActors, poolFilter: template => allowed.Contains(template.ActorType));
        _effector.HideSplashScreen(_allowedActors);
        _highlightedActors.Clear();
        foreach (var collider in colliders)
        {
            if (BoardOverlap.ActorOf(collider) is { } actor && allowed.Contains(actor.ActorType))
            {
                _highlightedActors.Add(actor);
            }
        }

        _effector.ShowSplashScreen(_highlightedActors);
    }

    private void ScreenPressed_Handler(Vector3 point)
    {
        if (!IsValidInput(point))
        {
            return;
        }

        _tutorialScreen!.ScreenPressed -= _onScreenPressed;
        _tap?.TrySetResult(point);
    }

    private bool IsValidInput(Vector3 point)
    {
        if (_targetActor is null)
        {
            return true;
        }

        var colliders = BoardOverlap.Around(_effector, point, TapRadius);
        foreach (var collider in colliders)
        {
            if (BoardOverlap.ActorOf(collider) is { } actor && _highlightedActors.Contains(actor))
            {
                return true;
            }
        }

        return false;
    }

    private void Recover()
    {
        if (_tutorialScreen is { } overlay)
        {
            overlay.BoosterButtonClickEvent -= _onBoosterClick;
            overlay.ScreenPressed -= _onScreenPressed;
            _screens.CloseOverlay();
            _tutorialScreen = null;
        }

        _effector.HideSplashScreen(_highlightedActors);
        if (_isButtonsLocked)
        {
            _screens.SetBoosterButtonsInteractable(true);
            _screens.ShowSettingsButton();
            _isButtonsLocked = false;
        }

        if (_isInputHeld)
        {
            _input.TryEnableInput();
            _isInputHeld = false;
        }
    }
}
