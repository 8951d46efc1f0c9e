using Microsoft.Xna.Framework;
using Orbfall.Core.Helpers;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Spawning;

namespace Orbfall.Gameplay.Board.MagicBalls;

/// <summary>
/// The magic ball: hit, it fires rays at a few pieces the player still needs (pieces of the open
/// goals' kinds, then the stand-in kinds, then plain balls, only as far as there are too few), then
/// bursts like any ball; a fastened one fires and is only unfastened. The targets are reserved when
/// they are chosen and hit when every ray has landed. Each target is held by its stamp: one that left
/// the board before its ray landed (and may be back as another piece) is not hit.
/// </summary>
public sealed class MagicBall : BallAbstract
{
    private readonly List<Actor> _activeActors = new();
    private readonly List<Actor> _pool = new();
    private readonly List<ActorType> _openGoals = new();
    private SpawnActorService? _spawn;
    private IBoardGoals? _goals;
    private MagicBallPriorityConfig _priority = new();
    private IRandomService? _random;
    private Func<Actor, bool>? _isCandidate;

    /// <summary>Number of rays: a random integer from X inclusive to Y exclusive (X when they are equal).</summary>
    public Point MagicRaysSpawnRange { get; set; } = new(3, 4);

    /// <summary>The rays' view; the object's own when unset.</summary>
    public MagicBallRaysView? MagicBallRaysView { get; set; }

    /// <summary>The targets chosen by the last aim, in the order chosen (tests and the debug overlay read it).</summary>
    public IReadOnlyList<ActorStamp<Actor>> LastTargets { get; private set; } = Array.Empty<ActorStamp<Actor>>();

    /// <summary>Receives the pieces on the board, the level's goals (none without a level), the aim's priorities and the random draws.</summary>
    public void Construct(SpawnActorService spawnActorService, IRandomService random, MagicBallPriorityConfig? priority = null, IBoardGoals? goals = null)
    {
        _spawn = spawnActorService;
        _random = random;
        _priority = priority ?? new MagicBallPriorityConfig();
        _goals = goals;
    }

    /// <summary>A hit: aim and fire (the rays run on by themselves), then the ball's own reaction.</summary>
    public override void Interact(InteractType interactType)
    {
        var targets = CollectMagicAim();
        if (targets.Count > 0)
        {
            MagicInteract(targets).Forget();
        }

        base.Interact(interactType);
    }

    /// <summary>Chooses and reserves the targets of one aim (none when the board has no candidate).</summary>
    public List<ActorStamp<Actor>> CollectMagicAim()
    {
        var targets = new List<ActorStamp<Actor>>();
        LastTargets = targets;
        if (_spawn is null || _random is null)
        {
            return targets;
        }

        var rays = _random.RandomRange(MagicRaysSpawnRange);
        _openGoals.Clear();
        _goals?.GetOpenGoalKinds(_openGoals);
        _pool.Clear();
        _spawn.GetActiveObjects(_pool);
        _activeActors.Clear();
        for (var i = 0; i < _pool.Count; i++)
        {
            var actor = _pool[i];
            if (IsGoalPiece(actor.ActorType) && IsCandidate(actor))
            {
                _activeActors.Add(actor);
            }
        }

        if (_activeActors.Count < rays)
        {
            for (var i = 0; i < _pool.Count; i++)
            {
                var actor = _pool[i];
                if (!IsGoalPiece(actor.ActorType) && _priority.AlternativeActor.Contains(actor.ActorType) && IsCandidate(actor))
                {
                    _activeActors.Add(actor);
                }
            }
        }

        for (var i = 0; i < _pool.Count && _activeActors.Count < rays; i++)
        {
            // Plain balls of a goal's kind are in the list already.
            if (_pool[i] is BallSimple ball && !IsGoalPiece(ball.ActorType) && IsCandidate(ball))
            {
                _activeActors.Add(ball);
            }
        }

        _isCandidate ??= IsCandidate;
        for (var i = 0; i < rays && _activeActors.Count > 0; i++)
        {
            if (_random.GetRandomByCondition(_activeActors, _isCandidate) is not { } target)
            {
                break;
            }

            target.InteractComponent!.Reserve();
            targets.Add(new ActorStamp<Actor>(target));
        }

        _activeActors.Clear();
        _pool.Clear();
        return targets;
    }

    /// <summary>A magic ball groups with any ball of its own kind, plain or magic.</summary>
    protected override BallAbstract? MatchPartnerOf(Engine.Scenes.SceneObject touching)
        => touching.GetComponent<BallAbstract>() is { } ball && ball.ActorType == ActorType ? ball : null;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        MagicBallRaysView ??= GetComponent<MagicBallRaysView>();
    }

    private bool IsGoalPiece(ActorType kind) => _openGoals.Contains(kind) && !_priority.ActorIgnore.Contains(kind);

    // On the board, not chosen by anything yet, seen by a camera, and not this ball itself.
    private bool IsCandidate(Actor actor)
        => actor != this
            && actor.IsLive
            && actor.InteractComponent is { IsReserved: false }
            && actor.ActorModel is { IsVisible: true };

    private async Task MagicInteract(List<ActorStamp<Actor>> targets)
    {
        if (MagicBallRaysView is { } view)
        {
            await view.LunchMagicRays(targets);
        }

        for (var i = 0; i < targets.Count; i++)
        {
            if (targets[i].IsLive)
            {
                targets[i].Actor.Interact(InteractType.None);
            }
        }
    }
}
