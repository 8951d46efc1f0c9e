using Microsoft.Xna.Framework;
using Orbfall.Engine.Content;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Blasts;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Effects;
using Orbfall.Gameplay.Board.Spawning;

namespace Orbfall.Gameplay.Board.Specials;

/// <summary>
/// The special piece templates: dynamite, lollipop, glowworm and the event actor are dynamic round
/// pieces on the ball layer; the interlayer is a fixed pane that other bodies pass through. Every gate
/// takes every effect, a neighbouring match included. The dynamite blasts a circle with the area
/// combo's effects.
/// </summary>
public sealed class SpecialTemplates : ITemplateBuilder
{
    /// <summary>The lollipop's sizes, smallest first.</summary>
    public static readonly float[] LollipopScales = { 0.55f, 0.78f, 1f };

    /// <summary>The dynamite's blast radius in world units.</summary>
    public const float DynamiteRadius = 1.7f;

    private static readonly (ActorType Type, string Sprite, Color Tint)[] Pieces =
    {
        (ActorType.Dynamite, "piece_dynamite", new Color(228, 70, 58)),
        (ActorType.Lollipop, "piece_lollipop", new Color(255, 120, 190)),
        (ActorType.Glowworm, "piece_glowworm", new Color(170, 240, 90)),
        (ActorType.EventActor, "piece_event", new Color(255, 214, 90)),
        (ActorType.Interlayer, "piece_interlayer", new Color(180, 210, 250)),
    };

    private readonly int _ballLayer;
    private readonly int _borderLayer;

    /// <summary>Creates the builder; the pieces go on the "Ball" layer, the dynamite's blast is stopped by "Border".</summary>
    public SpecialTemplates(PhysicsLayersConfig layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        _ballLayer = Math.Max(layers.NameToLayer("Ball"), 0);
        _borderLayer = layers.NameToLayer("Border");
    }

    /// <inheritdoc />
    public IReadOnlyList<string> Keys { get; } = Pieces.Select(p => KeyOf(p.Type)).ToList();

    /// <summary>Every special kind with a template.</summary>
    public static IEnumerable<ActorType> Kinds => Pieces.Select(p => p.Type);

    /// <summary>The template key of a kind.</summary>
    public static string KeyOf(ActorType type) => "board/" + type;

    /// <summary>The effects of the family, for the effect builder.</summary>
    public static IEnumerable<(ActorType Type, Color Tint)> Effects() => Pieces.Select(p => (p.Type, p.Tint));

    /// <summary>Puts every special piece's template and burst effect into a spawn table's template map.</summary>
    public static void AddTemplates(SpawnActorConfig spawn)
    {
        ArgumentNullException.ThrowIfNull(spawn);
        foreach (var (type, _, _) in Pieces)
        {
            spawn.Map.Keys[type] = KeyOf(type);
            spawn.Map.Dependencies.Add(BoardEffectTemplates.BurstKeyOf(type));
        }
    }

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        var (type, sprite, _) = Pieces.First(p => KeyOf(p.Type) == key);
        if (type == ActorType.Interlayer)
        {
            BuildInterlayer(root, sprite);
            return;
        }

        var (gate, actorModel) = RoundPieceTemplate.Build(root, _ballLayer, type == ActorType.Glowworm ? BallTemplates.Radius : 0.4f, sprite, 10);
        gate.InteractType |= InteractType.Match;
        Actor piece = type switch
        {
            ActorType.Dynamite => BuildDynamite(root, actorModel.SceneObject),
            ActorType.Lollipop => root.AddComponent<Lollipop>(),
            ActorType.Glowworm => root.AddComponent<Glowworm>(),
            _ => root.AddComponent<EventActor>(),
        };
        piece.ActorType = type;
        piece.ActorModel = actorModel;
        piece.InteractComponent = gate;
        if (piece is Lollipop lollipop)
        {
            lollipop.StageScales = LollipopScales.ToList();
            lollipop.Progression = 2;
        }

        BoardEffectTemplates.AddBurstViews(root, piece, type);
        if (piece is EventActor item)
        {
            var view = root.AddComponent<EventActorView>();
            view.Renderer = actorModel.GetComponent<SpriteRenderer>();
            view.BurstView = root.GetComponent<ActorBurstParticleView>();
            item.EventActorView = view;
        }
    }

    private Dynamite BuildDynamite(SceneObject root, SceneObject model)
    {
        var blast = root.AddComponent<AreaBlastComponent>();
        blast.Radius = DynamiteRadius;
        blast.TargetMask = 1 << _ballLayer;
        blast.RestrictorMask = _borderLayer >= 0 ? 1 << _borderLayer : 0;
        blast.HitsStorageAmount = 64;
        blast.PreBlastTime = 0.45f;
        ComboTemplates.AddBlastView(root, model, blast, ActorType.ComboR, "heavy");
        var dynamite = root.AddComponent<Dynamite>();
        dynamite.BlastComponent = blast;
        return dynamite;
    }

    // A fixed pane: balls fall through it, effects still find it on the ball layer.
    private void BuildInterlayer(SceneObject root, string sprite)
    {
        root.Layer = _ballLayer;
        root.AddComponent<RigidBody>().BodyType = RigidBodyType.Kinematic;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector2(1.8f, 0.4f);
        collider.IsTrigger = true;
        var gate = root.AddComponent<InteractComponent>();
        var model = root.CreateChild("Model");
        model.Layer = _ballLayer;
        model.Transform.LocalScale = new Vector3(1.8f / 1.92f);
        model.AddComponent<SpriteRenderer>().OrderInLayer = 9;
        model.AddComponent<CatalogSprite>().SpriteKey = sprite;
        var actorModel = model.AddComponent<ActorModel>();
        gate.ActorModel = actorModel;
        var piece = root.AddComponent<InterlayerActor>();
        piece.ActorType = ActorType.Interlayer;
        piece.ActorModel = actorModel;
        piece.InteractComponent = gate;
        BoardEffectTemplates.AddBurstViews(root, piece, ActorType.Interlayer);
    }
}
