using Orbfall.Services.Audio;
using Orbfall.Core.Pools;
using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Effects;

namespace Orbfall.Gameplay.Board.Jars;

/// <summary>The paint jar's effects: it vanishes with a splash sound, trails fly to the chosen balls, a splash marks each swapped ball.</summary>
public sealed class PaintJarView : Component
{
    private readonly TemplateHandles _templates = new();
    private readonly List<Task> _flights = new();
    private IPool? _pool;

    /// <summary>The trail flying from the jar to each chosen ball.</summary>
    public SceneTemplate? TrailTemplate { get; set; }

    /// <summary>The effect at each swapped ball.</summary>
    public SceneTemplate? SubstitutionTemplate { get; set; }

    /// <summary>Catalogue key of the trail, for views built in code.</summary>
    public string? TrailTemplateKey { get; set; }

    /// <summary>Catalogue key of the swap effect, for views built in code.</summary>
    public string? SubstitutionTemplateKey { get; set; }

    /// <summary>The jar's visible model.</summary>
    public SceneObject? Model { get; set; }

    /// <summary>The painting sound.</summary>
    public AudioCustomSource? ColoringAudio { get; set; }

    /// <summary>Receives the pool registry and the catalogue the effects come from.</summary>
    public void Construct(IPool pool, AssetCatalogService catalog)
    {
        _pool = pool;
        _templates.Load(catalog, TrailTemplateKey, t => TrailTemplate ??= t);
        _templates.Load(catalog, SubstitutionTemplateKey, t => SubstitutionTemplate ??= t);
    }

    /// <summary>Hides the jar, plays the sound and flies a trail to every ball at once; completes when all have arrived.</summary>
    public async Task ShowColoringBalls(IReadOnlyList<BallSimple> balls)
    {
        Model?.SetActive(false);
        ColoringAudio?.Play();
        if (balls.Count == 0 || TrailTemplate is null || _pool is null)
        {
            return;
        }

        _flights.Clear();
        for (var i = 0; i < balls.Count; i++)
        {
            var trail = _pool.Spawn<BezierParticleView>(TrailTemplate, Transform.Position, 0f);
            _flights.Add(trail.Show(balls[i].Transform.Position));
        }

        var flights = _flights.ToArray();
        _flights.Clear();
        await Task.WhenAll(flights);
    }

    /// <summary>A splash at each ball about to be swapped.</summary>
    public void ShowSubstitutionBalls(IReadOnlyList<BallSimple> balls)
    {
        if (SubstitutionTemplate is null || _pool is null)
        {
            return;
        }

        for (var i = 0; i < balls.Count; i++)
        {
            _pool.Spawn<ParticleView>(SubstitutionTemplate, balls[i].Transform.Position, 0f).Show();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => Model?.SetActive(true);

    /// <inheritdoc />
    protected override void OnDestroy() => _templates.ReleaseAll();
}
