using Orbfall.Services.Audio;
using Orbfall.Core.Pools;
using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Effects;

namespace Orbfall.Gameplay.Board.MultiHit;

/// <summary>Shows a stage obstacle's stage as a sprite, with a change effect and sound on every hit it survives.</summary>
public sealed class StageActorView : StageActorViewBase
{
    private readonly List<AssetHandle<Sprite>> _handles = new();
    private AssetHandle<SceneTemplate> _changeHandle;
    private IPool? _pool;

    /// <summary>The sprite of stage s at index s − 1.</summary>
    public Sprite?[] Stages { get; set; } = Array.Empty<Sprite?>();

    /// <summary>Catalogue keys of the stage sprites, for templates built in code (index s − 1).</summary>
    public List<string> StageSpriteKeys { get; set; } = new();

    /// <summary>The effect of a stage change.</summary>
    public SceneTemplate? ChangeStageTemplate { get; set; }

    /// <summary>The catalogue key of the change effect.</summary>
    public string? ChangeStageTemplateKey { get; set; }

    /// <summary>The renderer showing the stage sprite.</summary>
    public SpriteRenderer? SpriteRenderer { get; set; }

    /// <summary>The sound of a stage change.</summary>
    public AudioCustomSource? UpdateStageSource { get; set; }

    /// <summary>Receives the pools the change effect comes from and the catalogue of the keyed sprites and effect.</summary>
    public void Construct(IPool pool, AssetCatalogService catalog)
    {
        _pool = pool;
        if (StageSpriteKeys.Count > 0 && Stages.Length == 0)
        {
            Stages = new Sprite?[StageSpriteKeys.Count];
            for (var i = 0; i < StageSpriteKeys.Count; i++)
            {
                var index = i;
                var handle = catalog.LoadAsync<Sprite>(StageSpriteKeys[i]);
                _handles.Add(handle);
                handle.OnCompleted(done =>
                {
                    Stages[index] = done.Result;
                    if (StageActor is { } actor && actor.Stage - 1 == index && SpriteRenderer is { } renderer)
                    {
                        renderer.Sprite = done.Result;
                    }
                });
            }
        }

        if (ChangeStageTemplate is null && ChangeStageTemplateKey is { } key)
        {
            _changeHandle = catalog.LoadAsync<SceneTemplate>(key);
            _changeHandle.OnCompleted(done => ChangeStageTemplate ??= done.Result);
        }
    }

    /// <summary>Shows a stage; with the effect and the sound when asked.</summary>
    public override void OnUpdateStage(int stage, bool isShowParticle)
    {
        if (SpriteRenderer is { } renderer && stage >= 1 && stage <= Stages.Length)
        {
            renderer.Sprite = Stages[stage - 1];
        }

        if (!isShowParticle)
        {
            return;
        }

        UpdateStageSource?.Play();
        if (ChangeStageTemplate is not null && _pool is not null)
        {
            _pool.Spawn<ParticleView>(ChangeStageTemplate, Transform.Position, 0f).Show();
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        SpriteRenderer ??= GetComponentInChildren<SpriteRenderer>(includeInactive: true);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        foreach (var handle in _handles)
        {
            handle.Release();
        }

        _handles.Clear();
        _changeHandle.Release();
    }
}
