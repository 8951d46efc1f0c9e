using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;
using Orbfall.Services.Audio;
using Orbfall.Core.Pools;
using Orbfall.Gameplay.Board.Effects;

namespace Orbfall.Gameplay.Board.Balls;

/// <summary>The look of a ball beyond its sprite: hint highlight, pre-burst particle, fastened look and loose effects.</summary>
public sealed class BallView : Component
{
    private readonly TemplateHandles _templates = new();
    private IPool? _pool;

    /// <summary>The default highlight effect.</summary>
    public SceneTemplate? HighlightParticleTemplate { get; set; }

    /// <summary>The pre-burst effect.</summary>
    public SceneTemplate? PreBurstParticleTemplate { get; set; }

    /// <summary>The effect shown when a fastened ball comes loose.</summary>
    public SceneTemplate? BallBurstFastenTemplate { get; set; }

    /// <summary>Catalogue key of the default highlight, for views built in code.</summary>
    public string? HighlightParticleKey { get; set; }

    /// <summary>Catalogue key of the pre-burst effect, for views built in code.</summary>
    public string? PreBurstParticleKey { get; set; }

    /// <summary>Catalogue key of the loose effect, for views built in code.</summary>
    public string? BallBurstFastenKey { get; set; }

    /// <summary>The fastened look.</summary>
    public SceneObject? Fasten { get; set; }

    /// <summary>The sound played when a fastened ball comes loose.</summary>
    public AudioCustomSource? AudioSource { get; set; }

    /// <summary>The highlight now shown.</summary>
    public ParticleView? HighlightInstance { get; private set; }

    /// <summary>The pre-burst effect now shown.</summary>
    public ParticleView? PreBurstInstance { get; private set; }

    /// <summary>Receives the pool registry and the catalogue the effects come from.</summary>
    public void Construct(IPool pool, AssetCatalogService catalog)
    {
        _pool = pool;
        _templates.Load(catalog, HighlightParticleKey, t => HighlightParticleTemplate ??= t);
        _templates.Load(catalog, PreBurstParticleKey, t => PreBurstParticleTemplate ??= t);
        _templates.Load(catalog, BallBurstFastenKey, t => BallBurstFastenTemplate ??= t);
    }

    /// <summary>Shows or hides the fastened look; with the flag, plays the loose effect and sound.</summary>
    public void SetFasten(bool value, bool isShowParticle)
    {
        Fasten?.SetActive(value);
        if (!isShowParticle)
        {
            return;
        }

        SpawnAt(BallBurstFastenTemplate, null)?.Show();
        AudioSource?.Play();
    }

    /// <summary>Shows a highlight that moves with the ball; the view's default when none is given.</summary>
    public void ShowHighlight(SceneTemplate? template)
    {
        HideHighlight();
        HighlightInstance = SpawnAt(template ?? HighlightParticleTemplate, SceneObject);
        HighlightInstance?.Show();
    }

    /// <summary>Hides and forgets the highlight.</summary>
    public void HideHighlight()
    {
        HideOwn(HighlightInstance);
        HighlightInstance = null;
    }

    /// <summary>Shows the pre-burst effect on the ball.</summary>
    public void ShowPreComboBurst()
    {
        HidePreComboBurst();
        PreBurstInstance = SpawnAt(PreBurstParticleTemplate, SceneObject);
        PreBurstInstance?.Show();
    }

    /// <summary>Hides and forgets the pre-burst effect.</summary>
    public void HidePreComboBurst()
    {
        HideOwn(PreBurstInstance);
        PreBurstInstance = null;
    }

    /// <summary>Shows a one-off effect at the ball that ends by itself.</summary>
    public void ShowAdditionalBurst(SceneTemplate? template) => SpawnAt(template, null)?.Show();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // The ball is leaving (its actor returns the effects under it); a later life starts with none.
        HighlightInstance = null;
        PreBurstInstance = null;
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _templates.ReleaseAll();

    // An effect that already ended by itself may have been handed to another ball since: only one
    // still attached to this view is ours to hide.
    private void HideOwn(ParticleView? effect)
    {
        if (effect is not null && effect.SceneObject.Parent == SceneObject)
        {
            effect.Hide();
        }
    }

    private ParticleView? SpawnAt(SceneTemplate? template, SceneObject? parent)
        => template is null || _pool is null ? null : _pool.Spawn<ParticleView>(template, Transform.Position, 0f, parent);
}
