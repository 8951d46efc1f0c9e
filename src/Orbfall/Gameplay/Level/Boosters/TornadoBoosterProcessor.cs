using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Core.Pools;
using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Tweens;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Effects;
namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>
/// The tornado: any tap whirls every visible ball to a new place. The places are the balls' own
/// positions from left to right, handed out in pool order, so each pool's balls end side by side in
/// a vertical band. Balls glide without colliding and fall under physics again when their own move ends.
/// </summary>
public sealed class TornadoBoosterProcessor : BaseBoosterProcessor<TornadoProcessorConfig>, IDisposable
{
    private readonly TweenService _tweens;
    private readonly EffectTemplateSlot _whirl;
    private readonly List<BallAbstract> _balls = new();
    private readonly List<(Vector3 Position, int Order)> _places = new();

    /// <summary>Creates the processor; its whirl effect starts loading now.</summary>
    public TornadoBoosterProcessor(
        TornadoProcessorConfig config,
        InputService inputService,
        IPool pool,
        GamePlayCameraEffector gamePlayCameraEffector,
        IAudioService audioService,
        AsyncService async,
        TweenService tweens,
        AssetCatalogService catalog)
        : base(config, inputService, pool, gamePlayCameraEffector, audioService, async)
    {
        _tweens = tweens;
        _whirl = new EffectTemplateSlot(catalog, config.ParticleTemplate);
    }

    /// <inheritdoc />
    public void Dispose() => _whirl.Dispose();

    /// <inheritdoc />
    protected override async Task Apply()
    {
        ParticleView? whirl = null;
        if (_whirl.Template is { } template)
        {
            var anchor = GamePlayCameraEffector.SceneObject;
            whirl = Pool.Spawn<ParticleView>(template, anchor.Transform.Position, 0f, anchor);
            whirl.Show();
        }

        AudioService.Play(Config.AudioId);
        _balls.Clear();
        Pool.GetActiveObjects(_balls, objectFilter: static ball => ball.ActorModel is { IsVisible: true });
        _places.Clear();
        for (var i = 0; i < _balls.Count; i++)
        {
            _places.Add((_balls[i].Transform.Position, i));
        }

        // Stable by x: equal x keep the pool order.
        _places.Sort(static (a, b) => a.Position.X != b.Position.X ? a.Position.X.CompareTo(b.Position.X) : a.Order.CompareTo(b.Order));
        for (var i = 0; i < _balls.Count; i++)
        {
            Move(_balls[i], _places[i].Position);
        }

        await Async.Delay(Config.MoveDuration);
        whirl?.Hide();
    }

    private void Move(BallAbstract ball, Vector3 place)
    {
        var generation = ball.Generation;
        ball.Freeze();
        _tweens.Move(ball.Transform, place, Config.MoveDuration)
            .SetEase(Config.MoveCurve)
            .OnComplete(() =>
            {
                if (ball.IsSameLife(generation))
                {
                    ball.Defrost();
                }
            });
    }
}
