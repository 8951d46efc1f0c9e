using Orbfall.Services.Audio;
using Orbfall.Services.Haptics;
using Orbfall.Core.Pools;
using Orbfall.Engine.Content;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Effects;

namespace Orbfall.Gameplay.Board.Blasts;

/// <summary>
/// What a blast looks, sounds and feels like: the pre-blast effect on the combo while it waits, then
/// the camera's shock wave, the vibration, the sound, the combo's body switched off and the blast
/// effect left on the board. Both effects are drawn as large as the blast reaches (scaled by the factor).
/// </summary>
public sealed class BlastComponentView : Component
{
    private readonly List<AssetHandle<SceneTemplate>> _handles = new();
    private readonly List<ParticleSystem> _systems = new();
    private IPool? _pool;
    private IBlastShockWave? _shockWave;
    private ParticleView? _preBlastParticle;

    // Made once: subscribing a method anew on every enable would make a delegate each time.
    private Action<float>? _onPreBlast;
    private Action? _onBlast;

    /// <summary>The combo's visible body.</summary>
    public SceneObject? Model { get; set; }

    /// <summary>The effect left where the combo blasted.</summary>
    public SceneTemplate? BlastTemplate { get; set; }

    /// <summary>The effect shown on the combo while it waits to blast.</summary>
    public SceneTemplate? PreBlastTemplate { get; set; }

    /// <summary>Catalogue key of the blast effect, for templates built in code.</summary>
    public string? BlastTemplateKey { get; set; }

    /// <summary>Catalogue key of the pre-blast effect, for templates built in code.</summary>
    public string? PreBlastTemplateKey { get; set; }

    /// <summary>The camera's shock wave.</summary>
    public ShockWaveAnimationParams ShockWaveAnimationParams { get; set; } = new();

    /// <summary>The vibration of the blast.</summary>
    public VibrationSource? BlastVibrationSource { get; set; }

    /// <summary>The sound of the blast.</summary>
    public AudioCustomSource? BlastAudioCustomSource { get; set; }

    /// <summary>The blast this view shows; the object's own when not set.</summary>
    public BlastComponent? BlastComponent { get; set; }

    /// <summary>The pre-blast effect now shown.</summary>
    public ParticleView? PreBlastParticle => _preBlastParticle;

    /// <summary>Receives the pools, the catalogue the effects come from and, where the scene has one, the camera's shock wave.</summary>
    public void Construct(IPool pool, AssetCatalogService catalog, IBlastShockWave? shockWave = null)
    {
        _pool = pool;
        _shockWave = shockWave;
        Load(catalog, BlastTemplateKey, t => BlastTemplate ??= t);
        Load(catalog, PreBlastTemplateKey, t => PreBlastTemplate ??= t);
    }

    /// <inheritdoc />
    protected override void Awake() => BlastComponent ??= GetComponent<BlastComponent>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Model?.SetActive(true);
        if (BlastComponent is { } blast)
        {
            blast.PreBlastEvent += _onPreBlast ??= OnPreBlast;
            blast.BlastEvent += _onBlast ??= OnBlast;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (BlastComponent is { } blast)
        {
            blast.PreBlastEvent -= _onPreBlast;
            blast.BlastEvent -= _onBlast;
        }

        HidePreBlast();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        foreach (var handle in _handles)
        {
            handle.Release();
        }

        _handles.Clear();
    }

    private void OnPreBlast(float preBlastTime)
    {
        HidePreBlast();
        if (PreBlastTemplate is null || _pool is null)
        {
            return;
        }

        var view = _pool.Spawn<ParticleView>(PreBlastTemplate, Transform.Position, 0f, SceneObject);
        Scale(view);
        view.Show();
        _preBlastParticle = view;
    }

    private void OnBlast()
    {
        HidePreBlast();
        _shockWave?.PlayShockWave(Transform.Position, ShockWaveAnimationParams);
        BlastVibrationSource?.Play();
        BlastAudioCustomSource?.Play();
        Model?.SetActive(false);
        if (BlastTemplate is null || _pool is null)
        {
            return;
        }

        var view = _pool.Spawn<ParticleView>(BlastTemplate, Transform.Position, 0f);
        Scale(view);
        view.Show();
    }

    private float Factor => BlastComponent?.BlastFactor ?? 1f;

    // The scale draws local-space particles larger; world-space ones ignore their object's scale, so
    // their systems take the factor as their own multiplier (set on every show: the effects are pooled).
    private void Scale(ParticleView view)
    {
        var factor = Factor;
        view.Transform.LocalScale *= factor;
        _systems.Clear();
        view.SceneObject.GetComponentsInChildren(_systems, includeInactive: true);
        for (var i = 0; i < _systems.Count; i++)
        {
            if (_systems[i].SimulationSpace == ParticleSimulationSpace.World)
            {
                _systems[i].ScaleMultiplier = factor;
            }
        }

        _systems.Clear();
    }

    private void HidePreBlast()
    {
        _preBlastParticle?.Hide();
        _preBlastParticle = null;
    }

    private void Load(AssetCatalogService catalog, string? key, Action<SceneTemplate> keep)
    {
        if (key is null)
        {
            return;
        }

        var handle = catalog.LoadAsync<SceneTemplate>(key);
        _handles.Add(handle);
        handle.OnCompleted(done =>
        {
            if (done.Result is { } template)
            {
                keep(template);
            }
        });
    }
}
