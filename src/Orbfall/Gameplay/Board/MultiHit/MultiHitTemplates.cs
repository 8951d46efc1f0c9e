using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Engine.Animation;
using Orbfall.Engine.Content;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Effects;
using Orbfall.Gameplay.Board.Spawning;

namespace Orbfall.Gameplay.Board.MultiHit;

/// <summary>
/// The multi-hit obstacle templates: stone, cocoon, the three ice blocks (one, two and three hits),
/// cookie and ruby. Each is a dynamic round piece on the ball layer, a little larger than a ball,
/// whose gate takes every effect (a neighbouring match included), with a sprite per stage, a chip
/// spray and crack sound per surviving hit, and its own burst. The cocoon also sways, more weakly
/// the closer it is to hatching.
/// </summary>
public sealed class MultiHitTemplates : ITemplateBuilder
{
    /// <summary>Collider radius in world units.</summary>
    public const float Radius = 0.4f;

    /// <summary>Every multi-hit template.</summary>
    public static readonly MultiHitLook[] Looks =
    {
        new(ActorType.Stone, 1, "obstacle_stone", new Color(150, 150, 164)),
        new(ActorType.CocoonButterfly, 3, "obstacle_cocoon", new Color(236, 206, 150)),
        new(ActorType.IceStage1, 1, "obstacle_ice1", new Color(176, 224, 255)),
        new(ActorType.IceStage2, 2, "obstacle_ice2", new Color(176, 224, 255)),
        new(ActorType.IceStage3, 3, "obstacle_ice3", new Color(176, 224, 255)),
        new(ActorType.Cookie, 3, "obstacle_cookie", new Color(206, 142, 72)),
        new(ActorType.Ruby, 3, "obstacle_ruby", new Color(232, 44, 96)),
    };

    /// <summary>The cookie's size per stage, smallest first.</summary>
    public static readonly float[] CookieScales = { 0.6f, 0.8f, 1f };

    private readonly int _ballLayer;
    private readonly Dictionary<string, MultiHitLook> _byKey = new(StringComparer.Ordinal);

    /// <summary>Creates the builder; the obstacles go on the "Ball" layer with the balls they sit among.</summary>
    public MultiHitTemplates(PhysicsLayersConfig layers)
    {
        _ballLayer = Math.Max(layers.NameToLayer("Ball"), 0);
        foreach (var look in Looks)
        {
            _byKey[KeyOf(look.Type)] = look;
        }
    }

    /// <inheritdoc />
    public IReadOnlyList<string> Keys => _byKey.Keys.ToList();

    /// <summary>The template key of a kind.</summary>
    public static string KeyOf(ActorType type) => "board/" + type;

    /// <summary>The effects of the family, for the effect builder.</summary>
    public static IEnumerable<(ActorType Type, Color Tint)> Effects() => Looks.Select(l => (l.Type, l.Tint));

    /// <summary>Puts every multi-hit template and its effects into a spawn table's template map.</summary>
    public static void AddTemplates(SpawnActorConfig spawn)
    {
        ArgumentNullException.ThrowIfNull(spawn);
        foreach (var look in Looks)
        {
            spawn.Map.Keys[look.Type] = KeyOf(look.Type);
            spawn.Map.Dependencies.Add(BoardEffectTemplates.BurstKeyOf(look.Type));
            spawn.Map.Dependencies.Add(PieceEffectTemplates.ChipsKeyOf(look.Type));
        }
    }

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        var look = _byKey[key];
        var (gate, actorModel) = RoundPieceTemplate.Build(root, _ballLayer, Radius, look.SpriteOf(look.Stages), 10);
        gate.InteractType |= InteractType.Match;
        Actor piece = look.Type switch
        {
            ActorType.Stone => root.AddComponent<StoneBlock>(),
            ActorType.CocoonButterfly => root.AddComponent<CocoonButterfly>(),
            ActorType.Cookie => root.AddComponent<Cookie>(),
            ActorType.Ruby => root.AddComponent<Ruby>(),
            _ => root.AddComponent<IceBlock>(),
        };
        piece.ActorType = look.Type;
        piece.ActorModel = actorModel;
        piece.InteractComponent = gate;
        BoardEffectTemplates.AddBurstViews(root, piece, look.Type);
        if (piece is not StageActor stages)
        {
            return;
        }

        stages.DefaultStages = look.Stages;
        if (stages is Cookie cookie)
        {
            cookie.StageScales = CookieScales.ToList();
        }

        var view = root.AddComponent<StageActorView>();
        view.StageActor = stages;
        view.SpriteRenderer = actorModel.GetComponent<Engine.Rendering.SpriteRenderer>();
        for (var s = 1; s <= look.Stages; s++)
        {
            view.StageSpriteKeys.Add(look.SpriteOf(s));
        }

        view.ChangeStageTemplateKey = PieceEffectTemplates.ChipsKeyOf(look.Type);
        var crack = root.AddComponent<AudioCustomSource>();
        crack.AudioId = "crack";
        view.UpdateStageSource = crack;
        if (look.Type == ActorType.CocoonButterfly)
        {
            AddSway(root, stages, look.Stages);
        }
    }

    // The cocoon sways on its idle clip; the clip of each stage swings less than the one before.
    private static void AddSway(SceneObject root, StageActor cocoon, int stages)
    {
        var animation = root.AddComponent<ClipAnimation>();
        animation.PlayAutomatically = false;
        var names = new string[stages];
        for (var s = 1; s <= stages; s++)
        {
            var swing = 4f + (4f * s);
            names[s - 1] = "sway_" + s;
            var clip = new AnimationClip(names[s - 1]).Rotation(
                "Model",
                ClipInterpolation.Linear,
                new ClipKeyframe<float>(0f, 0f),
                new ClipKeyframe<float>(0.15f, -swing),
                new ClipKeyframe<float>(0.3f, swing),
                new ClipKeyframe<float>(0.45f, 0f));
            animation.AddClip(clip);
        }

        animation.DefaultClip = animation.GetClip(names[^1]);
        var idle = root.AddComponent<IdleAnimationView>();
        idle.Animation = animation;
        idle.RandomDelay = new Vector2(1.5f, 4f);
        var view = root.AddComponent<AnimationStageActorView>();
        view.StageActor = cocoon;
        view.AnimStages = names;
        view.IdleAnimationView = idle;
    }
}
