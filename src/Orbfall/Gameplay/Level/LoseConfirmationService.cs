using Orbfall.Core.Pools;
using Orbfall.Engine.Async;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Level;

/// <summary>
/// Confirms a loss once the board has come to rest and no heart is still on its way to the goals:
/// pieces still falling may yet complete the goals. The watched pieces are taken once per call; a
/// watched piece that left the board (it burst and went back to its pool) counts as at rest.
/// </summary>
public sealed class LoseConfirmationService
{
    private readonly LoseConfirmationConfig _config;
    private readonly HeartMergeService _heartMerge;
    private readonly IPool _pool;
    private readonly AsyncService _async;
    private readonly List<Actor> _watched = new();
    private readonly Func<Actor, bool> _isWatchedKind;
    private readonly Func<bool> _isNotMerged;

    /// <summary>Creates the service.</summary>
    public LoseConfirmationService(LoseConfirmationConfig config, HeartMergeService heartMerge, IPool pool, AsyncService async)
    {
        _config = config;
        _heartMerge = heartMerge;
        _pool = pool;
        _async = async;
        _isWatchedKind = template => _config.StableActors.Contains(template.ActorType);
        _isNotMerged = () => !_heartMerge.IsMerged;
    }

    /// <summary>Completes when the board rests and no heart merge runs; a cancelled token ends it as cancelled.</summary>
    public async Task WaitLoseConfirmation(CancellationToken token)
    {
        await WaitBoardAtRest(token);
        if (_heartMerge.IsMerged)
        {
            await _async.WaitUntilPooled(_isNotMerged, token);
        }
    }

    private async Task WaitBoardAtRest(CancellationToken token)
    {
        _watched.Clear();
        _pool.GetActiveObjects(_watched, _isWatchedKind);
        if (_watched.Count == 0)
        {
            return;
        }

        // Each call owns its snapshot: a second confirmation restarting takes its own.
        var watched = _watched.ToArray();
        _watched.Clear();
        var generations = new int[watched.Length];
        for (var i = 0; i < watched.Length; i++)
        {
            generations[i] = watched[i].Generation;
        }

        var quietPasses = 0;
        while (true)
        {
            token.ThrowIfCancellationRequested();
            quietPasses = IsAtRest(watched, generations) ? quietPasses + 1 : 0;
            if (quietPasses >= _config.FramesVelocityStable)
            {
                return;
            }

            await _async.NextFixedStepPooled(token);
        }
    }

    private bool IsAtRest(Actor[] watched, int[] generations)
    {
        var epsilon = _config.VelocityStableEpsilon;
        for (var i = 0; i < watched.Length; i++)
        {
            var actor = watched[i];

            // Gone from the board (or back in play as another piece): it will not move this level's outcome.
            if (!actor.IsSameLife(generations[i]) || actor.Rigidbody is not { } body)
            {
                continue;
            }

            var velocity = body.Velocity;
            if (MathF.Abs(velocity.X) > epsilon || MathF.Abs(velocity.Y) > epsilon)
            {
                return false;
            }
        }

        return true;
    }
}
