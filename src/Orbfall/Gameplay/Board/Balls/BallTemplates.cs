using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Engine.Content;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Effects;

namespace Orbfall.Gameplay.Board.Balls;

/// <summary>
/// The ball templates: the plain balls (the neutral one included) and the magic balls.
/// Each is a dynamic circle on the ball layer with its gate, burst sound and burst particle.
/// </summary>
public sealed class BallTemplates : ITemplateBuilder
{
    /// <summary>Ball radius in world units.</summary>
    public const float Radius = 0.36f;

    /// <summary>How far the ball art's circle sits above its sprite's middle, in world units of the unscaled sprite (2.56 px of 128 at 100 px a unit).</summary>
    public const float ArtRise = 0.0256f;

    /// <summary>Every plain ball's look.</summary>
    public static readonly BallColor[] Plain =
    {
        new(ActorType.BallNeutral, "ball_yellow", new Color(250, 214, 57)),
        new(ActorType.BallBlue, "ball_blue", new Color(64, 150, 240)),
        new(ActorType.BallGreen, "ball_green", new Color(76, 196, 96)),
        new(ActorType.BallOrange, "ball_orange", new Color(255, 150, 43)),
        new(ActorType.BallPurple, "ball_purple", new Color(162, 92, 230)),
        new(ActorType.BallRed, "ball_red", new Color(235, 64, 72)),
    };

    /// <summary>Every magic ball's look.</summary>
    public static readonly BallColor[] Magic =
    {
        new(ActorType.BallBlueMagic, "ball_blue_magic", new Color(64, 150, 240)),
        new(ActorType.BallGreenMagic, "ball_green_magic", new Color(76, 196, 96)),
        new(ActorType.BallOrangeMagic, "ball_orange_magic", new Color(255, 150, 43)),
        new(ActorType.BallPurpleMagic, "ball_purple_magic", new Color(162, 92, 230)),
        new(ActorType.BallRedMagic, "ball_red_magic", new Color(235, 64, 72)),
    };

    private readonly int _ballLayer;
    private readonly Dictionary<string, (BallColor Look, bool IsMagic)> _byKey = new(StringComparer.Ordinal);

    /// <summary>Creates the builder; balls go on the "Ball" layer of the physics layers.</summary>
    public BallTemplates(PhysicsLayersConfig layers)
    {
        _ballLayer = Math.Max(layers.NameToLayer("Ball"), 0);
        foreach (var look in Plain)
        {
            _byKey[KeyOf(look.Type)] = (look, false);
        }

        foreach (var look in Magic)
        {
            _byKey[KeyOf(look.Type)] = (look, true);
        }
    }

    /// <inheritdoc />
    public IReadOnlyList<string> Keys => _byKey.Keys.ToList();

    /// <summary>The template key of a ball kind.</summary>
    public static string KeyOf(ActorType type) => "board/" + type;

    /// <summary>Every ball kind with its template key, for a spawn template map.</summary>
    public static IEnumerable<(ActorType Type, string Key)> All()
        => Plain.Concat(Magic).Select(l => (l.Type, KeyOf(l.Type)));

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        var (look, isMagic) = _byKey[key];
        var (gate, actorModel) = RoundPieceTemplate.Build(root, _ballLayer, Radius, look.Sprite, 10);
        var model = actorModel.SceneObject;

        // The art draws its circle a little above the sprite's middle; left there, the circle swings
        // round the body as the ball rolls and two balls can look touching with a gap between their
        // bodies. Moved down by the same amount, the drawn circle stays on the body at every angle.
        model.Transform.LocalPosition = new Vector3(0f, -ArtRise * model.Transform.LocalScale.X, 0f);

        var fasten = model.CreateChild("Fasten");
        fasten.Layer = _ballLayer;
        fasten.Transform.LocalScale = new Vector3(0.6f);
        fasten.AddComponent<SpriteRenderer>().OrderInLayer = 11;
        fasten.AddComponent<CatalogSprite>().SpriteKey = "icon_lock";
        fasten.SetActive(false);

        var view = root.AddComponent<BallView>();
        view.Fasten = fasten;
        view.HighlightParticleKey = BoardEffectTemplates.Highlight;
        view.BallBurstFastenKey = BoardEffectTemplates.Loose;
        var loose = root.AddComponent<AudioCustomSource>();
        loose.AudioId = "pop";
        view.AudioSource = loose;

        BallAbstract ball = isMagic ? MagicBalls.MagicBallParts.Add(root, gate) : root.AddComponent<BallSimple>();
        ball.ActorType = look.Type;
        ball.ActorModel = actorModel;
        ball.InteractComponent = gate;

        BoardEffectTemplates.AddBurstViews(root, ball, look.Type);
    }
}
