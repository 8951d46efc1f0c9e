using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Gameplay.Board.Effects;
using Orbfall.Gameplay.Level.Praise;

namespace Orbfall.Screens.Level.Counters;

/// <summary>
/// The praise phrase over the board: while active it is the praise service's show handler; each show
/// sizes the phrase and its particles, gives the phrase its look, plays the show clip and completes
/// when the clip has played, so the service shows no other phrase meanwhile.
/// </summary>
public sealed class LaudatoryInscriptionsView : Component
{
    private readonly Func<PhraseVariantData, string, float, Task> _show;
    private readonly Dictionary<string, TemplateKey> _particleTemplates = new();
    private LaudatoryInscriptionsService? _inscriptionsService;
    private IPool? _pool;
    private AssetCatalogService? _catalog;
    private bool _listening;

    /// <summary>Creates the view.</summary>
    public LaudatoryInscriptionsView() => _show = Show;

    /// <summary>The phrase.</summary>
    public Label? InscriptionText { get; set; }

    /// <summary>The phrase's show clip; its length is the time a phrase stays.</summary>
    public AnimationAwait? AnimationText { get; set; }

    /// <summary>Where the phrase's particles play.</summary>
    public RectTransform? ParticleContainer { get; set; }

    /// <summary>Gradients by preset name; an unknown or empty preset takes the first.</summary>
    public IReadOnlyDictionary<string, (Color Top, Color Bottom)> GradientPresets { get; set; } = new Dictionary<string, (Color Top, Color Bottom)>();

    /// <summary>Outline colours by material name; an unknown or empty material keeps the label's own.</summary>
    public IReadOnlyDictionary<string, Color> Materials { get; set; } = new Dictionary<string, Color>();

    /// <summary>Receives the pool, the catalogue the particle templates come from and the praise service (a level scene without praise, as the development one, shows none).</summary>
    public void Construct(IPool pool, AssetCatalogService catalog, LaudatoryInscriptionsService? inscriptionsService = null)
    {
        _inscriptionsService = inscriptionsService;
        _pool = pool;
        _catalog = catalog;
        Listen();
    }

    /// <inheritdoc />
    protected override void OnEnable() => Listen();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_listening && _inscriptionsService is not null)
        {
            _inscriptionsService.ShowEvent -= _show;
            _listening = false;
        }
    }

    private void Listen()
    {
        if (!_listening && _inscriptionsService is not null && SceneObject.ActiveInHierarchy && Enabled)
        {
            _inscriptionsService.ShowEvent += _show;
            _listening = true;
        }
    }

    private async Task Show(PhraseVariantData variant, string text, float size)
    {
        var scale = new Vector3(size, size, 1f);
        if (InscriptionText is { } label)
        {
            label.Transform.LocalScale = scale;
            label.Text = text;
            if (GradientPresets.TryGetValue(variant.GradientPreset, out var gradient))
            {
                label.Gradient = gradient;
            }
            else if (GradientPresets.Count > 0)
            {
                label.Gradient = GradientPresets.Values.First();
            }

            if (Materials.TryGetValue(variant.Material, out var outline))
            {
                label.OutlineColor = outline;
            }
        }

        if (ParticleContainer is { } container)
        {
            container.Transform.LocalScale = scale;
            if (variant.ParticleTemplate.Length > 0 && _pool is not null && _catalog is not null)
            {
                // Pools know a template by its instance: one key object per template.
                if (!_particleTemplates.TryGetValue(variant.ParticleTemplate, out var template))
                {
                    template = new TemplateKey(_catalog, variant.ParticleTemplate);
                    _particleTemplates[variant.ParticleTemplate] = template;
                }

                var particles = _pool.Spawn<ParticleView>(template, container.SceneObject);
                particles.Transform.LocalScale = Vector3.One;
                particles.Transform.LocalPosition = Vector3.Zero;
                particles.Show();
            }
        }

        if (AnimationText is { } animation)
        {
            await animation.Play();
        }
    }
}
