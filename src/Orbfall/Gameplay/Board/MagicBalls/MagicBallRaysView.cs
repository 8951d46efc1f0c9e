using Orbfall.Services.Audio;
using Orbfall.Core.Pools;
using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Effects;

namespace Orbfall.Gameplay.Board.MagicBalls;

/// <summary>Draws the magic ball's rays: one trail from the ball to each target, all at once.</summary>
public sealed class MagicBallRaysView : Component
{
    private readonly List<Task> _flights = new();
    private AssetHandle<SceneTemplate> _handle;
    private IPool? _pool;

    /// <summary>The trail that flies to a target.</summary>
    public SceneTemplate? TrailTemplate { get; set; }

    /// <summary>The catalogue key of the trail, for templates built in code.</summary>
    public string? TrailTemplateKey { get; set; }

    /// <summary>The sound of the rays, if any.</summary>
    public AudioCustomSource? MagicAudio { get; set; }

    /// <summary>Receives the pools the trails come from and the catalogue of a keyed trail.</summary>
    public void Construct(IPool pool, AssetCatalogService catalog)
    {
        _pool = pool;
        if (TrailTemplate is null && TrailTemplateKey is { } key)
        {
            _handle = catalog.LoadAsync<SceneTemplate>(key);
            _handle.OnCompleted(done => TrailTemplate ??= done.Result);
        }
    }

    /// <summary>Flies a trail to where each target is now; completes when every trail has landed and faded.</summary>
    public Task LunchMagicRays(IReadOnlyList<ActorStamp<Actor>> targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        MagicAudio?.Play();
        if (TrailTemplate is null || _pool is null || targets.Count == 0)
        {
            return Task.CompletedTask;
        }

        _flights.Clear();
        for (var i = 0; i < targets.Count; i++)
        {
            var ray = _pool.Spawn<BezierParticleView>(TrailTemplate, Transform.Position, 0f);
            _flights.Add(ray.Show(targets[i].Actor.Transform.Position));
        }

        // The ball may leave (and come back as another life) before the rays land, so the wait owns
        // its own copy of the flights.
        var all = Task.WhenAll(_flights.ToArray());
        _flights.Clear();
        return all;
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _handle.Release();
}
