using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;
using Orbfall.Core.Pools;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Effects;

/// <summary>Shows the actor's burst particle, from the pool, where the actor was when it burst.</summary>
public sealed class ActorBurstParticleView : Component
{
    // Made once: subscribing a method anew on every enable would make a delegate each time.
    private Action? _onShowBurst;

    private IPool? _pool;
    private AssetHandle<SceneTemplate> _handle;

    /// <summary>The actor whose burst is shown.</summary>
    public Actor? Actor { get; set; }

    /// <summary>The effect template, or none to show nothing.</summary>
    public SceneTemplate? BurstTemplate { get; set; }

    /// <summary>The catalogue key of the effect template, loaded when the view is injected (templates built in code name it so).</summary>
    public string? BurstTemplateKey { get; set; }

    /// <summary>Receives the pool registry and the catalogue the effect template comes from.</summary>
    public void Construct(IPool pool, AssetCatalogService catalog)
    {
        _pool = pool;
        if (BurstTemplate is null && BurstTemplateKey is { } key)
        {
            _handle = catalog.LoadAsync<SceneTemplate>(key);
            _handle.OnCompleted(done => BurstTemplate ??= done.Result);
        }
    }

    /// <summary>Replaces the effect template.</summary>
    public void SetParticle(SceneTemplate? template) => BurstTemplate = template;

    /// <summary>Spawns and shows the effect at the view's position.</summary>
    public void OnShowBurst()
    {
        if (BurstTemplate is null || _pool is null)
        {
            return;
        }

        _pool.Spawn<ParticleView>(BurstTemplate, Transform.Position, 0f).Show();
    }

    /// <inheritdoc />
    protected override void Awake() => Actor ??= GetComponent<Actor>();

    /// <inheritdoc />
    protected override void OnDestroy() => _handle.Release();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (Actor is not null)
        {
            Actor.PreDespawnEvent += _onShowBurst ??= OnShowBurst;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (Actor is not null)
        {
            Actor.PreDespawnEvent -= _onShowBurst;
        }
    }
}
