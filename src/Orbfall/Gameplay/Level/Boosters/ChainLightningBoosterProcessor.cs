/*
 * Runs one chain lightning use in two steps: IsValidInput finds and keeps the tapped ball, then
 * Apply spreads hits from it and bursts them. IsValidInput must have accepted a tap before Apply
 * runs, because Apply takes the start ball from the field. The waves fill the hit list, and the
 * burst walks it after the pauses. Since balls are pooled and time passes in between, each hit is
 * stored with the ball's generation and checked again before it is acted on. The lists are fields
 * reused from one use to the next.
 */
using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Core.Helpers;
using Orbfall.Core.Pools;
using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Effects;
namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>
/// Chain lightning: from the tapped ball, sparks jump to random visible balls of its kind in waves
/// that double; after the last pause every ball hit bursts together, and each piece they touch is hit
/// once however many hit balls touch it. A ball that left the board while the sparks flew is skipped.
/// </summary>
public sealed class ChainLightningBoosterProcessor : BaseBoosterProcessor<ChainLightningProcessorConfig>, IDisposable
{
    private readonly IRandomService _random;
    private readonly EffectTemplateSlot _spark;
    private readonly EffectTemplateSlot _highlight;
    private readonly EffectTemplateSlot _burst;
    private readonly List<BallAbstract> _candidates = new();
    private readonly List<BallAbstract> _hit = new();
    /// <summary>
    /// Runs parallel to the hit list: entry i is the generation ball i had when it was hit, so both
    /// lists must grow and empty together.
    /// </summary>
    private readonly List<int> _hitGenerations = new();
    private readonly Queue<BallAbstract> _sources = new();
    private readonly List<InteractComponent> _touched = new();
    private readonly HashSet<InteractComponent> _handled = new();
    private readonly List<Collider> _contacts = new();
    private BallAbstract? _startBall;

    /// <summary>Creates the processor; its effect templates start loading now.</summary>
    public ChainLightningBoosterProcessor(
        ChainLightningProcessorConfig config,
        InputService inputService,
        IPool pool,
        GamePlayCameraEffector gamePlayCameraEffector,
        IAudioService audioService,
        AsyncService async,
        IRandomService random,
        AssetCatalogService catalog)
        : base(config, inputService, pool, gamePlayCameraEffector, audioService, async)
    {
        _random = random;
        // The slots belong to this processor, which releases them in Dispose. Templates are read
        // from them at the moment of use, so one that finishes loading later is still picked up.
        _spark = new EffectTemplateSlot(catalog, config.ParticleViewTemplate);
        _highlight = new EffectTemplateSlot(catalog, config.HighlightTemplate);
        _burst = new EffectTemplateSlot(catalog, config.BurstTemplate);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _spark.Dispose();
        _highlight.Dispose();
        _burst.Dispose();
    }

    /// <inheritdoc />
    protected override bool IsValidInput(Vector3 position)
    {
        var physics = GamePlayCameraEffector.SceneObject.Scene.GetExtension<PhysicsService>();
        var hit = physics?.OverlapCircle(new Vector2(position.X, position.Y), Config.CastRadius, Config.Mask);
        // Written on a miss too: with no physics service, no collider or no ball on it, the field
        // becomes null and the tap is refused, so no earlier ball lingers.
        _startBall = hit?.SceneObject.GetComponent<BallAbstract>();
        return _startBall is not null;
    }

    /// <inheritdoc />
    protected override async Task Apply()
    {
        var start = _startBall!;
        _candidates.Clear();
        Pool.GetActiveObjects(_candidates, poolFilter: template => template.ActorType == start.ActorType, objectFilter: IsVisible);
        await CollectAffectedBalls(start);
        // This pause comes on top of the one after each completed wave. When the candidates run
        // out mid-wave that wave's own pause is skipped, and this one alone separates the last
        // sparks from the burst.
        await Async.Delay(Config.DelayRebound);
        BurstAffectedBalls();
        _startBall = null;
    }

    private static bool IsVisible(BallAbstract ball) => ball.ActorModel is { IsVisible: true };

    private async Task CollectAffectedBalls(BallAbstract start)
    {
        _hit.Clear();
        _hitGenerations.Clear();
        // Balls of the last wave are queued but never dequeued, so leftovers from the previous use
        // must go before the new start ball is queued.
        _sources.Clear();
        // The start ball matches the candidate filter itself; left in, it could be picked as a
        // target and hit twice.
        _candidates.Remove(start);
        Hit(start);
        start.ShowHighlight(_highlight.Template);
        AudioService.Play(Config.AudioId);
        // A lone ball has nothing to jump to, and a random pick needs a non-empty list; Apply
        // still bursts the start ball.
        if (_candidates.Count == 0)
        {
            return;
        }

        for (var wave = 0; wave < Config.Rebound; wave++)
        {
            // With a progression of 2, wave 0 has 1 source and 2 targets, wave 1 has 2 and 4, wave
            // 2 has 4 and 8: 15 balls after three waves. Each wave queues exactly the sources the
            // next one takes, so the dequeue always finds one.
            var sourcesInWave = Math.Pow(Config.Progression, wave);
            for (var s = 0; s < sourcesInWave; s++)
            {
                var source = _sources.Dequeue();
                for (var j = 0; j < Config.Progression; j++)
                {
                    var target = _candidates.GetRandom(_random);
                    // Removing the pick at once keeps a ball from being chosen twice, and the
                    // check for an empty list below protects the next pick.
                    _candidates.Remove(target);
                    Hit(target);
                    Fly(source, target);
                    if (_candidates.Count == 0)
                    {
                        return;
                    }
                }
            }

            await Async.Delay(Config.DelayRebound);
        }
    }

    private void Hit(BallAbstract ball)
    {
        _hit.Add(ball);
        _hitGenerations.Add(ball.Generation);
        _sources.Enqueue(ball);
        // Reserved at the moment of the hit, not when the spark lands, so the ball is kept out of
        // matches while the waves run.
        ball.InteractComponent?.Reserve();
    }

    private void Fly(BallAbstract source, BallAbstract target)
    {
        // Without a loaded spark the glow appears at once, and the ball still counts as hit.
        if (_spark.Template is not { } template)
        {
            target.ShowHighlight(_highlight.Template);
            return;
        }

        var generation = target.Generation;
        var spark = Pool.Spawn<BezierParticleView>(template, source.Transform.Position, 0f);
        // The flight is not awaited: the waves keep time by their own delay. If the target leaves
        // the board before the spark lands, its generation no longer matches and the glow is not
        // put on a reused ball.
        spark.Show(target.Transform.Position, () =>
        {
            if (target.IsSameLife(generation))
            {
                target.ShowHighlight(_highlight.Template);
            }
        }).Forget();
    }

    private void BurstAffectedBalls()
    {
        _touched.Clear();
        _handled.Clear();
        for (var i = 0; i < _hit.Count; i++)
        {
            var ball = _hit[i];

            // A ball that left the board during the waves (a blast, a goal) is no longer this hit's target.
            if (!ball.IsSameLife(_hitGenerations[i]))
            {
                continue;
            }

            // Only gates open to a match now: the hit balls are reserved, so none of them is listed.
            ball.ContactMatchActors(null, _touched, _contacts);
            // Comes after the contacts are read, so they reflect the ball's place before its own
            // hit changes anything.
            ball.Interact(_burst.Template, InteractType.Booster);
            for (var t = 0; t < _touched.Count; t++)
            {
                // Add returns false for a piece already seen: a gate touching two hit balls is
                // listed for both but hit only for the first.
                if (_handled.Add(_touched[t]))
                {
                    _touched[t].Interact(InteractType.Booster);
                }
            }
        }

        _hit.Clear();
        _hitGenerations.Clear();
    }
}
