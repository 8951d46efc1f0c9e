using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Services.Haptics;
using Orbfall.Engine.Content;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Blasts;

namespace Orbfall.Gameplay.Board.Combos;

/// <summary>
/// The combo templates, one look per level: level 1 sweeps its row (left and right), level 2 its row
/// and column, level 3 blasts a circle. Each is a dynamic circle on the ball layer with its gate, its
/// view and one blast component whose view shows the pre-blast glow and the blast, both pooled
/// effects of <see cref="ComboEffectTemplates"/>.
/// </summary>
public sealed class ComboTemplates : ITemplateBuilder
{
    /// <summary>Collider radius in world units, a little larger than a ball.</summary>
    public const float Radius = 0.42f;

    /// <summary>Every combo kind with its level, sprite and blast effect.</summary>
    public static readonly ComboLook[] Looks =
    {
        new(ActorType.ComboH, 1, "combo_arrow_h", new Color(255, 196, 64)),
        new(ActorType.ComboHV, 2, "combo_arrow_hv", new Color(96, 220, 255)),
        new(ActorType.ComboR, 3, "combo_area", new Color(255, 96, 150)),
    };

    private readonly int _ballLayer;
    private readonly int _borderLayer;
    private readonly Dictionary<string, ComboLook> _byKey = new(StringComparer.Ordinal);

    /// <summary>Creates the builder; combos sit on the "Ball" layer, hit balls and combos and are stopped by "Border".</summary>
    public ComboTemplates(PhysicsLayersConfig layers)
    {
        _ballLayer = Math.Max(layers.NameToLayer("Ball"), 0);
        _borderLayer = layers.NameToLayer("Border");
        foreach (var look in Looks)
        {
            _byKey[KeyOf(look.Type)] = look;
        }
    }

    /// <inheritdoc />
    public IReadOnlyList<string> Keys => _byKey.Keys.ToList();

    /// <summary>The template key of a combo kind.</summary>
    public static string KeyOf(ActorType type) => "board/" + type;

    /// <summary>Every combo kind with its template key, for a spawn template map.</summary>
    public static IEnumerable<(ActorType Type, string Key)> All() => Looks.Select(l => (l.Type, KeyOf(l.Type)));

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        var look = _byKey[key];
        var (gate, actorModel) = RoundPieceTemplate.Build(root, _ballLayer, Radius, look.Sprite, 14);

        var view = root.AddComponent<ComboView>();
        view.ReadyToBlastParticle = Glow(root, "Ready", look.Tint, 40f, 0.5f);
        view.ReadyToBlastParticle.SceneObject.SetActive(false);
        view.MergeParticle = Flash(root, look.Tint);
        view.TutorialParticle = Glow(root, "Tutorial", new Color(255, 255, 235), 14f, 0.62f);
        view.TutorialParticle.SceneObject.SetActive(false);

        BlastComponent blast = look.Level switch
        {
            1 => Arrow(root, ArrowDirection.HorizontalLeft, ArrowDirection.HorizontalRight),
            2 => Arrow(root, ArrowDirection.HorizontalLeft, ArrowDirection.HorizontalRight, ArrowDirection.VerticalUp, ArrowDirection.VerticalDown),
            _ => Area(root),
        };
        blast.TargetMask = 1 << _ballLayer;
        blast.RestrictorMask = _borderLayer >= 0 ? 1 << _borderLayer : 0;
        blast.HitsStorageAmount = 64;
        blast.PreBlastTime = 0.35f;

        AddBlastView(root, actorModel.SceneObject, blast, look.Type, look.Level >= 3 ? "heavy" : "medium");

        var combo = root.AddComponent<Combo>();
        combo.ActorType = look.Type;
        combo.Level = look.Level;
        combo.ActorModel = actorModel;
        combo.InteractComponent = gate;
        combo.ComboView = view;
        combo.BlastComponent = blast;

    }

    /// <summary>Gives a piece's blast its view: the glow and blast effects of a combo kind, the blast sound and a vibration.</summary>
    public static BlastComponentView AddBlastView(SceneObject root, SceneObject model, BlastComponent blast, ActorType effects, string vibrationId)
    {
        ArgumentNullException.ThrowIfNull(root);
        var blastView = root.AddComponent<BlastComponentView>();
        blastView.Model = model;
        blastView.BlastComponent = blast;
        blastView.PreBlastTemplateKey = ComboEffectTemplates.PreBlastKeyOf(effects);
        blastView.BlastTemplateKey = ComboEffectTemplates.BlastKeyOf(effects);
        var sound = root.AddComponent<AudioCustomSource>();
        sound.AudioId = "blast";
        blastView.BlastAudioCustomSource = sound;
        var vibration = root.AddComponent<VibrationSource>();
        vibration.VibrationID = vibrationId;
        blastView.BlastVibrationSource = vibration;
        return blastView;
    }

    private static ArrowBlastComponent Arrow(SceneObject root, params ArrowDirection[] directions)
    {
        var arrow = root.AddComponent<ArrowBlastComponent>();
        arrow.ArrowDirections = directions;
        arrow.Radius = 0.3f;
        arrow.Distance = 12f;
        return arrow;
    }

    private static AreaBlastComponent Area(SceneObject root)
    {
        var area = root.AddComponent<AreaBlastComponent>();
        area.Radius = 2.2f;
        return area;
    }

    // A ring of glints round the combo's rim that follows it.
    private static ParticleSystem Glow(SceneObject root, string name, Color tint, float rate, float radius)
    {
        var obj = root.CreateChild(name);
        obj.Layer = root.Layer;
        var system = obj.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Looping = true;
        system.Duration = 1f;
        system.SimulationSpace = ParticleSimulationSpace.Local;
        system.RateOverTime = rate;
        system.StartLifetime = new ParticleRange(0.35f, 0.6f);
        system.StartSpeed = new ParticleRange(0.05f, 0.25f);
        system.StartSize = new ParticleRange(0.2f, 0.36f);
        system.StartColor = new ParticleColorRange(tint, Color.Lerp(tint, Color.White, 0.6f));
        system.ColorOverLifetime = ParticleGradient.FadeOut();
        system.SizeOverLifetime = new ParticleCurve((0f, 0.4f), (0.3f, 1f), (1f, 0.2f));
        system.Shape.Radius = radius;
        system.Shape.EmitFromEdge = true;
        obj.AddComponent<ParticleRenderer>().OrderInLayer = 15;
        obj.AddComponent<CatalogSprite>().SpriteKey = "fx_spark";
        return system;
    }

    // A quick flash of sparks as the combo flies off to merge.
    private static ParticleSystem Flash(SceneObject root, Color tint)
    {
        var obj = root.CreateChild("Merge");
        obj.Layer = root.Layer;
        var system = obj.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Duration = 0.3f;
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.StartLifetime = new ParticleRange(0.2f, 0.4f);
        system.StartSpeed = new ParticleRange(0.5f, 1.5f);
        system.StartSize = new ParticleRange(0.12f, 0.24f);
        system.StartColor = new ParticleColorRange(tint, Color.White);
        system.ColorOverLifetime = ParticleGradient.FadeOut();
        system.Bursts.Add(new ParticleBurst(0f, 10, 14));
        system.Shape.Radius = 0.3f;
        obj.AddComponent<ParticleRenderer>().OrderInLayer = 15;
        obj.AddComponent<CatalogSprite>().SpriteKey = "fx_spark";
        return system;
    }
}
