using System.Diagnostics.CodeAnalysis;
using Microsoft.Xna.Framework;
using Orbfall.Analytics;
using Orbfall.Core.Pools;
using Orbfall.Engine.Async;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Matching;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>
/// Teaches the first moves on a real board, step by step: the board is dimmed with the step's pieces
/// lifted, a hand follows one target, and when the player taps a target the tutorial makes the move
/// itself (a match on a ball, an interaction on anything else, counted like any move). After the last
/// step it points at the goals until the player closes it. While it runs the board takes no touch of
/// its own and the level cannot be quit. A step whose pieces are not on the board ends the tutorial
/// (logged) and opens the board rather than keeping the level waiting.
/// </summary>
public sealed class GamePlayTutorialProcessor : TutorialProcessor<GamePlayTutorialStepsContainer>
{
    /// <summary>World radius around a tap in which a target counts as tapped.</summary>
    public const float TapRadius = 1f;

    private readonly InputService _input;
    private readonly GamePlayCameraEffector _effector;
    private readonly MatchService _match;
    private readonly IPool _pool;
    private readonly IRandomService _random;
    private readonly ITutorialScreens _screens;
    private readonly AsyncService _async;
    private readonly List<Actor> _tutorialTargetActors = new();
    private readonly List<Actor> _tutorialHighlightedTargetActors = new();
    private readonly Action<Vector3> _onScreenPressed;
    private readonly Action _onTutorialEnd;
    private readonly Predicate<Actor> _isMatchableBall;
    private readonly List<BallAbstract> _groupInstead = new();
    private IGamePlayTutorialOverlay? _tutorialScreen;
    private Collider[] _pressedTargets = Array.Empty<Collider>();
    private Actor? _targetActor;
    private CancellationTokenSource? _tokenSource;
    private TaskCompletionSource? _tap;
    private TaskCompletionSource? _end;
    private bool _isInputHeld;
    private bool _isSplashShown;

    /// <summary>Receives the board, the level screen and the overlay through their services.</summary>
    public GamePlayTutorialProcessor(
        InputService input,
        GamePlayCameraEffector effector,
        MatchService match,
        IPool pool,
        IRandomService random,
        ITutorialScreens screens,
        AsyncService async,
        ILevelsService levelsService,
        AnalyticsManager analyticsManager,
        IEngineLog log)
        : base(levelsService, analyticsManager, log)
    {
        _input = input;
        _effector = effector;
        _match = match;
        _pool = pool;
        _random = random;
        _screens = screens;
        _async = async;
        _onScreenPressed = ScreenPressed_Handler;
        _onTutorialEnd = () => _end?.TrySetResult();
        _isMatchableBall = actor => actor is BallAbstract ball && _match.IsMatchAvailable(ball, true);
    }

    /// <inheritdoc />
    public override TutorialTypes TutorialType => TutorialTypes.GamePlayTutorial;

    /// <summary>The index of the running step, from 0.</summary>
    public int CurrentStepIndex { get; private set; }

    /// <summary>The running step's targets: a fresh list each step (the level's own lists are never changed).</summary>
    public IReadOnlyList<Actor> TutorialTargetActors => _tutorialTargetActors;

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
        Reset();
        _tutorialScreen = _screens.ShowGamePlayTutorial();
        _input.TryDisableInput();
        _isInputHeld = true;
        _screens.BlockLevelQuit();
        for (CurrentStepIndex = 0; CurrentStepIndex < container.StepsData.Count; CurrentStepIndex++)
        {
            var step = container.StepsData[CurrentStepIndex];
            if (!ProcessStep(container, step))
            {
                Log.Error($"Tutorials: level \"{LevelsService.CurrentLevelName}\", tutorial \"{container.TutorId}\" step {CurrentStepIndex} ({step.TutorStepId}) finds no target on the board; the tutorial ends and the board opens.");
                Recover();
                IsAlreadyProcess = false;
                return;
            }

            _tap = new TaskCompletionSource();
            _tutorialScreen.ScreenPressed += _onScreenPressed;
            await _tap.Task;
            await ProcessNextStep(step);
        }

        await EndTutorial(container);
    }

    private void Reset()
    {
        _targetActor = null;
        _pressedTargets = Array.Empty<Collider>();
        _tutorialTargetActors.Clear();
    }

    private bool ProcessStep(GamePlayTutorialStepsContainer container, GamePlayTutorialStepData step)
    {
        Reset();
        AnalyticsManager.TrackTutorialStep(container.TutorId, step.TutorStepId);
        FillTutorialTargetActors(step);
        FillHighlightedTargetActors(step);
        if (_tutorialTargetActors.Count == 0)
        {
            return false;
        }

        _tutorialScreen!.SetStepDescription(step.TutorialDescription);
        _effector.ShowSplashScreen(_tutorialHighlightedTargetActors);
        _isSplashShown = true;
        _tokenSource = new CancellationTokenSource();
        var target = _tutorialTargetActors[_random.Range(0, _tutorialTargetActors.Count)];
        if (_tutorialTargetActors[_random.Range(0, _tutorialTargetActors.Count)] is Combo combo)
        {
            combo.ShowTutorial();
        }

        PopOnTarget(target, _tokenSource.Token).Forget();
        return true;
    }

    private void FillTutorialTargetActors(GamePlayTutorialStepData step)
        => Fill(_tutorialTargetActors, step.TargetActors, step.TargetPlacedActors, step.TargetActorTypes);

    // The board opens while its opening pour may still fall, and what lands can push a placed group
    // apart. A hand on a ball that bursts nothing teaches nothing, so the hand moves to a target that
    // can still make the move; when none can, the largest group of their kind takes their place. The
    // tap's move may also take the largest group of any kind (the hand waits for its own colour,
    // which the pour can still bring together). False when there is no such group.
    private bool TryRetarget(bool anyKind, [NotNullWhen(true)] out Actor? next)
    {
        next = _tutorialTargetActors.Find(_isMatchableBall);
        if (next is not null)
        {
            return true;
        }

        var kind = FirstBallKind(_tutorialTargetActors);
        if (kind == ActorType.None)
        {
            return false;
        }

        _match.FindBestMatch(_groupInstead, kind);
        if (_groupInstead.Count == 0 && anyKind)
        {
            _match.FindBestMatch(_groupInstead);
        }

        if (_groupInstead.Count == 0)
        {
            return false;
        }

        Log.Warning($"Tutorials: level \"{LevelsService.CurrentLevelName}\" step {CurrentStepIndex}: its {kind} balls were pushed apart; the hand points at a group of {_groupInstead.Count} {_groupInstead[0].ActorType} balls instead.");
        _tutorialTargetActors.Clear();
        _tutorialTargetActors.AddRange(_groupInstead);

        // While the hand waits, the new group is the one lifted above the dimmed board; once the
        // tap has ended the step, the splash is down and stays down.
        if (_isSplashShown)
        {
            _effector.HideSplashScreen(_tutorialHighlightedTargetActors);
            _tutorialHighlightedTargetActors.Clear();
            _tutorialHighlightedTargetActors.AddRange(_groupInstead);
            _effector.ShowSplashScreen(_tutorialHighlightedTargetActors);
        }

        next = _groupInstead[0];
        return true;
    }

    private static ActorType FirstBallKind(List<Actor> actors)
    {
        foreach (var actor in actors)
        {
            if (actor is BallAbstract ball)
            {
                return ball.ActorType;
            }
        }

        return ActorType.None;
    }

    private bool IsUnmatchableBall(Actor actor) => actor is BallAbstract ball && !_match.IsMatchAvailable(ball, true);

    private void FillHighlightedTargetActors(GamePlayTutorialStepData step)
        => Fill(_tutorialHighlightedTargetActors, step.HighlightedActors, step.HighlightedPlacedActors, step.HighlightedActorTypes);

    private void Fill(List<Actor> into, IReadOnlyList<Actor> actors, IReadOnlyList<PlacedActor> placed, IReadOnlyList<ActorType> types)
    {
        into.Clear();
        foreach (var actor in actors)
        {
            if (actor is { IsLive: true })
            {
                into.Add(actor);
            }
        }

        foreach (var marker in placed)
        {
            if (marker?.Copy is { IsLive: true } copy)
            {
                into.Add(copy);
            }
        }

        if (types.Count > 0)
        {
            _pool.GetActiveObjects(into, poolFilter: template => Contains(types, template.ActorType));
        }
    }

    private static bool Contains(IReadOnlyList<ActorType> types, ActorType type)
    {
        for (var i = 0; i < types.Count; i++)
        {
            if (types[i] == type)
            {
                return true;
            }
        }

        return false;
    }

    private async Task PopOnTarget(Actor target, CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested && target.IsLive)
            {
                if (IsUnmatchableBall(target) && TryRetarget(anyKind: false, out var next))
                {
                    target = next;
                }

                _tutorialScreen?.SetTarget(target.Transform.Position);
                await _async.NextFramePooled(token);
            }
        }
        catch (OperationCanceledException)
        {
            // The step ended: the hand stops where it is.
        }
    }

    private void ScreenPressed_Handler(Vector3 point)
    {
        if (!IsValidInput(point))
        {
            return;
        }

        _tutorialScreen!.ScreenPressed -= _onScreenPressed;
        _tutorialScreen.EndStep();
        _tokenSource?.Cancel();
        _tap?.TrySetResult();
    }

    private bool IsValidInput(Vector3 point)
    {
        _pressedTargets = BoardOverlap.Around(_effector, point, TapRadius);
        return _pressedTargets.Length > 0 && ContainsTarget();
    }

    // The last collider in the overlap's order that belongs to a target wins.
    private bool ContainsTarget()
    {
        foreach (var collider in _pressedTargets)
        {
            if (BoardOverlap.ActorOf(collider) is { } actor && _tutorialTargetActors.Contains(actor))
            {
                _targetActor = actor;
            }
        }

        return _targetActor is not null;
    }

    private async Task ProcessNextStep(GamePlayTutorialStepData step)
    {
        _effector.HideSplashScreen(_tutorialHighlightedTargetActors);
        _isSplashShown = false;
        TryInteractTarget();
        await _async.DelayMilliseconds((int)Math.Round(step.DelayToNextStep * 1000d, MidpointRounding.ToEven));
    }

    private void TryInteractTarget()
    {
        if (_targetActor is BallAbstract ball)
        {
            // The tapped ball's group may have come apart since the hand last moved: the move goes
            // to a group that still matches, as the hand would have.
            _match.MatchRequest(IsUnmatchableBall(ball) && TryRetarget(anyKind: true, out var other) && other is BallAbstract instead ? instead : ball);
        }
        else
        {
            _targetActor?.Interact(InteractType.None);
        }
    }

    private async Task EndTutorial(GamePlayTutorialStepsContainer container)
    {
        AnalyticsManager.TrackTutorialStep(container.TutorId, container.EndStepsId);
        _effector.ShowSplashScreen();
        _end = new TaskCompletionSource();
        _tutorialScreen!.TutorialEnd += _onTutorialEnd;
        _tutorialScreen.ShowGoalsTutorial();
        await _end.Task;
        TutorialEnd_Handler();
    }

    private void TutorialEnd_Handler()
    {
        _tutorialScreen!.TutorialEnd -= _onTutorialEnd;
        _effector.HideSplashScreen();
        _input.TryEnableInput();
        _isInputHeld = false;
        _screens.CloseOverlay();
        _tutorialScreen = null;
        IsAlreadyProcess = false;
    }

    // Gives back everything the tutorial holds when it cannot go on.
    private void Recover()
    {
        _tokenSource?.Cancel();
        if (_tutorialScreen is { } overlay)
        {
            overlay.ScreenPressed -= _onScreenPressed;
            overlay.TutorialEnd -= _onTutorialEnd;
            _screens.CloseOverlay();
            _tutorialScreen = null;
        }

        if (_isSplashShown)
        {
            _effector.HideSplashScreen(_tutorialHighlightedTargetActors);
            _isSplashShown = false;
        }

        _effector.HideSplashScreen();
        if (_isInputHeld)
        {
            _input.TryEnableInput();
            _isInputHeld = false;
        }
    }
}
