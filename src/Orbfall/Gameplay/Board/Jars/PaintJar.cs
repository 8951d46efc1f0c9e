using Microsoft.Xna.Framework;
using Orbfall.Core.Helpers;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Spawning;

namespace Orbfall.Gameplay.Board.Jars;

/// <summary>
/// A jar of paint. When hit it picks a random number of loose, unreserved plain balls of other
/// colours anywhere on the board, reserves them, sends a trail to each, swaps each for a ball of its
/// own colour and bursts. With nothing to paint it has balls of its colour queued instead. It paints
/// once per life; hits that reach it while it paints are ignored.
/// </summary>
public sealed class PaintJar : Actor
{
    private readonly List<BallSimple> _activeBalls = new();
    private readonly List<BallSimple> _affectedBalls = new();
    private readonly List<int> _affectedGenerations = new();
    private readonly Func<BallSimple, bool> _isOtherColour;
    private readonly Func<BallSimple, bool> _isAllowed;
    private SpawnActorService? _spawnActorService;
    private IRandomService? _random;
    private bool _isPainting;

    /// <summary>Creates the jar with its filters made once.</summary>
    public PaintJar()
    {
        _isOtherColour = template => template.ActorType != PaintBallType;
        _isAllowed = IsAllowed;
    }

    /// <summary>The jar's effects.</summary>
    public PaintJarView? PaintJarView { get; set; }

    /// <summary>The ball kind the jar paints.</summary>
    public ActorType PaintBallType { get; set; } = ActorType.BallBlue;

    /// <summary>How many balls one jar paints: from X included to Y excluded (X when they are equal).</summary>
    public Point PaintBallSpawnRange { get; set; } = new(3, 6);

    /// <summary>Whether the jar is painting now.</summary>
    public bool IsPainting => _isPainting;

    /// <summary>The balls chosen by the painting now running.</summary>
    public IReadOnlyList<BallSimple> AffectedBalls => _affectedBalls;

    /// <summary>Receives the spawner and the random source.</summary>
    public void Construct(SpawnActorService spawnActorService, IRandomService random)
    {
        _spawnActorService = spawnActorService;
        _random = random;
    }

    /// <summary>A hit starts the painting (whatever the kind of hit); a second hit while it paints does nothing.</summary>
    public override void Interact(InteractType interactType)
    {
        if (_isPainting || !IsLive)
        {
            return;
        }

        _isPainting = true;
        Paint().Forget();
    }

    /// <summary>Chooses the balls, shows the trails, then swaps the balls.</summary>
    public async Task ColorBalls()
    {
        var generation = Generation;
        CollectRandomBalls();
        Freeze();
        if (PaintJarView is { } view)
        {
            await view.ShowColoringBalls(_affectedBalls);
            if (!IsSameLife(generation))
            {
                // The jar left the board during the flight (a level reset): the balls are free again.
                ReleaseAffected();
                return;
            }

            view.ShowSubstitutionBalls(_affectedBalls);
        }

        SubstitutionBalls();
    }

    /// <summary>Fills the chosen list; with too few candidates the missing balls are queued in the jar's colour.</summary>
    public void CollectRandomBalls()
    {
        if (_spawnActorService is not { } spawner || _random is not { } random)
        {
            return;
        }

        var amount = random.RandomRange(PaintBallSpawnRange);
        _activeBalls.Clear();
        spawner.GetActiveObjects(_activeBalls, _isOtherColour);
        if (_activeBalls.Count == 0)
        {
            spawner.TryAddToSpawnQueue(PaintBallType, true, amount);
            return;
        }

        for (var i = 0; i < amount; i++)
        {
            var pick = random.GetRandomByCondition(_activeBalls, _isAllowed);
            if (pick is null)
            {
                spawner.TryAddToSpawnQueue(PaintBallType, true, amount - i);
                break;
            }

            pick.InteractComponent?.Reserve();
            _affectedBalls.Add(pick);
            _affectedGenerations.Add(pick.Generation);
        }

        _activeBalls.Clear();
    }

    /// <summary>Swaps each chosen ball still on the board for a ball of the jar's colour; painted balls report no release.</summary>
    public void SubstitutionBalls()
    {
        for (var i = 0; i < _affectedBalls.Count; i++)
        {
            var ball = _affectedBalls[i];
            if (!ball.IsSameLife(_affectedGenerations[i]))
            {
                continue;
            }

            var position = ball.Transform.Position;

            // Back to its pool with no report and no effects: it counts for no goal and no respawn.
            ball.Burst(false, false);
            _spawnActorService?.TrySpawn(PaintBallType, position, out _);
        }

        _affectedBalls.Clear();
        _affectedGenerations.Clear();
    }

    /// <summary>A ball may be painted when no effect has chosen it and it is not fastened.</summary>
    public bool IsAllowed(BallSimple ball) => ball.InteractComponent is not { IsReserved: true } && !ball.IsFasten;

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        ReleaseAffected();
        _isPainting = false;
    }

    private async Task Paint()
    {
        var generation = Generation;
        await ColorBalls();
        if (IsSameLife(generation))
        {
            Burst(true, true);
        }
    }

    private void ReleaseAffected()
    {
        for (var i = 0; i < _affectedBalls.Count; i++)
        {
            if (_affectedBalls[i].IsSameLife(_affectedGenerations[i]))
            {
                _affectedBalls[i].InteractComponent?.CancelReserve();
            }
        }

        _affectedBalls.Clear();
        _affectedGenerations.Clear();
    }
}
