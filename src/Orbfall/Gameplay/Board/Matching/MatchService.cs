using Microsoft.Xna.Framework;
using Orbfall.Engine.Physics;
using Orbfall.Core.Pools;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;

namespace Orbfall.Gameplay.Board.Matching;

/// <summary>
/// The board's match engine. A tapped ball starts a breadth-first search over touching balls of its
/// kind; a group large enough bursts, every obstacle touching it is hit once, and the match is
/// reported. The same search finds the largest group on the board for the idle hint. Every list the
/// search uses is owned here and reused, so a request allocates nothing. The burst holds the group
/// by stamp: a piece that left during the burst (and maybe came back as another) is not hit again.
/// </summary>
public sealed class MatchService
{
    private readonly MatchServiceConfig _config;
    private readonly IPool _pool;
    private readonly List<BallAbstract> _matchList = new();
    private readonly Queue<BallAbstract> _searchQueue = new();
    private readonly HashSet<InteractComponent> _uniqueAffectedSet = new();
    private readonly List<InteractComponent> _uniqueAffectedEntities = new();
    private readonly List<Collider> _tempStorageContactColliders = new();
    private readonly List<BallAbstract> _tempStorageContactBalls = new();
    private readonly List<InteractComponent> _tempStorageAffectedEntities = new();
    private readonly List<BallAbstract> _activeBalls = new();
    private readonly List<ActorStamp<BallAbstract>> _burstBalls = new();
    private readonly List<(InteractComponent Gate, Actor? Owner, int Generation)> _burstGates = new();

    /// <summary>Creates the service and listens to taps for the life of the scene.</summary>
    public MatchService(MatchServiceConfig config, ITouchInput input, IPool pool)
    {
        _config = config;
        _pool = pool;
        input.TouchEvent += OnTryMatchRequest;
    }

    /// <summary>At the start of every match request, before the search.</summary>
    public event Action? MatchRequestEvent;

    /// <summary>When the group reaches the minimum, before anything bursts.</summary>
    public event Action? MatchAvailableEvent;

    /// <summary>At the start of the burst, with the group size.</summary>
    public event Action<int>? MatchBurstEvent;

    /// <summary>After the burst: the tapped ball's position (taken before it burst) and the group size.</summary>
    public event Action<Vector2, int>? MatchCompleteEvent;

    /// <summary>The group found by the last search, in breadth-first order from its start ball.</summary>
    public IReadOnlyList<BallAbstract> MatchList => _matchList;

    /// <summary>The gates touching the last group, each once, in the order first met.</summary>
    public IReadOnlyList<InteractComponent> AffectedEntities => _uniqueAffectedEntities;

    /// <summary>A tap: only an unreserved, loose ball starts a request.</summary>
    public void OnTryMatchRequest(ITouchable? touchable)
    {
        if (touchable is BallAbstract ball && ball.InteractComponent is not { IsReserved: true } && !ball.IsFasten)
        {
            MatchRequest(ball);
        }
    }

    /// <summary>Searches from the ball and, when the group is large enough, bursts it and hits what touches it.</summary>
    public void MatchRequest(BallAbstract ball)
    {
        MatchRequestEvent?.Invoke();
        if (!IsMatchAvailable(ball, true))
        {
            return;
        }

        MatchAvailableEvent?.Invoke();
        var count = _matchList.Count;
        var position = ball.Transform.Position2D;
        MatchBurstEvent?.Invoke(count);
        StampBurst();
        for (var i = 0; i < _burstBalls.Count; i++)
        {
            var member = _burstBalls[i];
            if (!member.IsLive)
            {
                continue;
            }

            member.Actor.InteractComponent?.Reserve();
            member.Actor.Interact(InteractType.Match);
        }

        for (var i = 0; i < _burstGates.Count; i++)
        {
            var (gate, owner, generation) = _burstGates[i];
            if (gate.IsDestroyed || (owner is null ? !gate.IsActiveAndEnabled : !owner.IsSameLife(generation)))
            {
                continue;
            }

            gate.Reserve();
            gate.Interact(InteractType.Match);
        }

        _burstBalls.Clear();
        _burstGates.Clear();
        MatchCompleteEvent?.Invoke(position, count);
    }

    /// <summary>Runs the group search; optionally clears the marks of the group after it. True when the group is large enough.</summary>
    public bool IsMatchAvailable(BallAbstract ball, bool isResetBallsSearch)
    {
        SearchMatch(ball);
        if (isResetBallsSearch)
        {
            for (var i = 0; i < _matchList.Count; i++)
            {
                _matchList[i].IsAlreadySearched = false;
            }
        }

        return _matchList.Count >= _config.MinimumAmountForMatch;
    }

    /// <summary>Replaces the list's contents by the largest available group on the board, or leaves it empty.</summary>
    public void FindBestMatch(List<BallAbstract> bestMatchList) => FindBestMatch(bestMatchList, ActorType.None);

    /// <summary>The same, among groups of one kind only (<see cref="ActorType.None"/>: any kind).</summary>
    public void FindBestMatch(List<BallAbstract> bestMatchList, ActorType kind)
    {
        _activeBalls.Clear();
        _pool.GetActiveObjects(_activeBalls);
        bestMatchList.Clear();
        for (var i = 0; i < _activeBalls.Count; i++)
        {
            var ball = _activeBalls[i];
            if (ball.InteractComponent is { IsReserved: true } || ball.IsFasten || (kind != ActorType.None && ball.ActorType != kind))
            {
                continue;
            }

            // Marks stay set through the walk, so every group is counted once, from its first ball.
            if (IsMatchAvailable(ball, false) && _matchList.Count > bestMatchList.Count)
            {
                bestMatchList.Clear();
                bestMatchList.AddRange(_matchList);
            }
        }

        ResetMatchList();
        for (var i = 0; i < _activeBalls.Count; i++)
        {
            _activeBalls[i].IsAlreadySearched = false;
        }

        _activeBalls.Clear();
    }

    private void StampBurst()
    {
        _burstBalls.Clear();
        _burstGates.Clear();
        for (var i = 0; i < _matchList.Count; i++)
        {
            _burstBalls.Add(new ActorStamp<BallAbstract>(_matchList[i]));
        }

        for (var i = 0; i < _uniqueAffectedEntities.Count; i++)
        {
            var gate = _uniqueAffectedEntities[i];
            var owner = gate.GetComponentInParent<Actor>();
            _burstGates.Add((gate, owner, owner?.Generation ?? 0));
        }
    }

    private void ResetMatchList()
    {
        _matchList.Clear();
        _uniqueAffectedSet.Clear();
        _uniqueAffectedEntities.Clear();
    }

    private void SearchMatch(BallAbstract start)
    {
        ResetMatchList();
        _searchQueue.Clear();
        start.IsAlreadySearched = true;
        _searchQueue.Enqueue(start);
        _matchList.Add(start);
        while (_searchQueue.Count > 0)
        {
            var b = _searchQueue.Dequeue();
            b.ContactMatchActors(_tempStorageContactBalls, _tempStorageAffectedEntities, _tempStorageContactColliders);
            for (var i = 0; i < _tempStorageContactBalls.Count; i++)
            {
                var c = _tempStorageContactBalls[i];
                if (c.IsAlreadySearched || c.InteractComponent is { IsReserved: true } || c.IsFasten)
                {
                    continue;
                }

                c.IsAlreadySearched = true;
                _searchQueue.Enqueue(c);
                _matchList.Add(c);
            }

            for (var i = 0; i < _tempStorageAffectedEntities.Count; i++)
            {
                var gate = _tempStorageAffectedEntities[i];
                if (_uniqueAffectedSet.Add(gate))
                {
                    _uniqueAffectedEntities.Add(gate);
                }
            }

            _tempStorageContactBalls.Clear();
            _tempStorageAffectedEntities.Clear();
            _tempStorageContactColliders.Clear();
        }
    }
}
