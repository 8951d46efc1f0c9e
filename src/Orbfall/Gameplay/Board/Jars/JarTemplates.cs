using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Engine.Content;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Physics;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Effects;
using Orbfall.Gameplay.Board.Spawning;

namespace Orbfall.Gameplay.Board.Jars;

/// <summary>
/// The jar family: the heart jar and a paint jar per ball colour, round pieces on the ball layer
/// that a neighbouring match hits, with the paint jars' trail and splash effects.
/// </summary>
public sealed class JarTemplates : ITemplateBuilder
{
    /// <summary>Jar radius in world units: a little larger than a ball.</summary>
    public const float Radius = 0.42f;

    /// <summary>The heart jar's template key.</summary>
    public const string JarKey = "board/Jar";

    /// <summary>Each paint jar's kind and the ball kind it paints.</summary>
    public static readonly (ActorType Jar, ActorType Ball)[] PaintJars =
    {
        (ActorType.PaintJarBlue, ActorType.BallBlue),
        (ActorType.PaintJarGreen, ActorType.BallGreen),
        (ActorType.PaintJarOrange, ActorType.BallOrange),
        (ActorType.PaintJarPurple, ActorType.BallPurple),
        (ActorType.PaintJarRed, ActorType.BallRed),
    };

    private readonly int _ballLayer;

    /// <summary>Creates the builder; jars go on the "Ball" layer so matches, blasts and boosters find them.</summary>
    public JarTemplates(PhysicsLayersConfig layers) => _ballLayer = Math.Max(layers.NameToLayer("Ball"), 0);

    /// <inheritdoc />
    public IReadOnlyList<string> Keys { get; } = new[] { JarKey }
        .Concat(PaintJars.Select(p => KeyOf(p.Jar)))
        .Concat(PaintJars.Select(p => TrailKeyOf(p.Ball)))
        .Concat(PaintJars.Select(p => SplashKeyOf(p.Ball)))
        .ToList();

    /// <summary>The template key of a jar kind.</summary>
    public static string KeyOf(ActorType type) => "board/" + type;

    /// <summary>The paint trail's key for the ball kind a jar paints.</summary>
    public static string TrailKeyOf(ActorType ball) => "board/fx_paint_trail_" + ball;

    /// <summary>The splash at a painted ball, per ball kind.</summary>
    public static string SplashKeyOf(ActorType ball) => "board/fx_paint_splash_" + ball;

    /// <summary>Every jar kind, for the level check.</summary>
    public static IEnumerable<ActorType> Kinds() => PaintJars.Select(p => p.Jar).Prepend(ActorType.Jar);

    /// <summary>Puts the jars and their effects into a spawn table's template map.</summary>
    public static void AddTemplates(SpawnActorConfig spawn)
    {
        ArgumentNullException.ThrowIfNull(spawn);
        spawn.Map.Keys[ActorType.Jar] = JarKey;
        foreach (var (jar, ball) in PaintJars)
        {
            spawn.Map.Keys[jar] = KeyOf(jar);
            spawn.Map.Dependencies.Add(TrailKeyOf(ball));
            spawn.Map.Dependencies.Add(SplashKeyOf(ball));
        }
    }

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        if (key == JarKey)
        {
            BuildJar(root);
            return;
        }

        foreach (var (jar, ball) in PaintJars)
        {
            var tint = Tint(ball);
            if (key == KeyOf(jar))
            {
                BuildPaintJar(root, jar, ball);
                return;
            }

            if (key == TrailKeyOf(ball))
            {
                BuildTrail(root, tint);
                return;
            }

            if (key == SplashKeyOf(ball))
            {
                BuildSplash(root, tint);
                return;
            }
        }

        throw new ArgumentException($"No jar template is named \"{key}\".", nameof(key));
    }

    private static Color Tint(ActorType ball)
    {
        foreach (var look in BallTemplates.Plain)
        {
            if (look.Type == ball)
            {
                return look.Tint;
            }
        }

        return Color.White;
    }

    private static string SpriteOf(ActorType jar) => "piece_paint_jar_" + jar.ToString()["PaintJar".Length..].ToLowerInvariant();

    private (InteractComponent Gate, ActorModel Model) Body(SceneObject root, string sprite)
    {
        var (gate, model) = RoundPieceTemplate.Build(root, _ballLayer, Radius, sprite, 10);

        // A jar is broken by the match next to it, unlike a ball, which only its own group bursts.
        gate.InteractType |= InteractType.Match;
        return (gate, model);
    }

    private void BuildJar(SceneObject root)
    {
        var (gate, model) = Body(root, "piece_jar");
        var jar = root.AddComponent<Jar>();
        jar.ActorType = ActorType.Jar;
        jar.HalfHeartType = HalfHeartType.Left;
        jar.ActorModel = model;
        jar.InteractComponent = gate;
        AddBurstViews(root, jar, ActorType.BallBlue);
    }

    private void BuildPaintJar(SceneObject root, ActorType kind, ActorType ball)
    {
        var (gate, model) = Body(root, SpriteOf(kind));
        var view = root.AddComponent<PaintJarView>();
        view.Model = model.SceneObject;
        view.TrailTemplateKey = TrailKeyOf(ball);
        view.SubstitutionTemplateKey = SplashKeyOf(ball);
        var audio = root.AddComponent<AudioCustomSource>();
        audio.AudioId = "paint_splash";
        view.ColoringAudio = audio;

        var jar = root.AddComponent<PaintJar>();
        jar.ActorType = kind;
        jar.PaintBallType = ball;
        jar.PaintBallSpawnRange = new Point(3, 6);
        jar.PaintJarView = view;
        jar.ActorModel = model;
        jar.InteractComponent = gate;
        AddBurstViews(root, jar, ball);
    }

    /// <summary>The board's burst views with the sound of breaking glass.</summary>
    private static void AddBurstViews(SceneObject root, Actor jar, ActorType look)
    {
        BoardEffectTemplates.AddBurstViews(root, jar, look);
        if (root.GetComponent<ActorBurstAudioView>() is { } sound)
        {
            sound.AudioId = "glass_break";
        }
    }

    private static void BuildTrail(SceneObject root, Color tint)
    {
        var trail = EffectTemplateParts.System(root, "fx_dot", 45);
        trail.Looping = true;
        trail.Duration = 1f;
        trail.RateOverTime = 60f;
        trail.StartLifetime = new ParticleRange(0.2f, 0.35f);
        trail.StartSpeed = new ParticleRange(0f, 0.3f);
        trail.StartSize = new ParticleRange(0.18f, 0.32f);
        trail.StartColor = new ParticleColorRange(tint, Color.Lerp(tint, Color.White, 0.4f));
        trail.SizeOverLifetime = new ParticleCurve((0f, 1f), (1f, 0.2f));
        trail.Shape.Radius = 0.05f;
        var view = EffectTemplateParts.Finish<BezierParticleView>(root, trail);
        view.Duration = 0.45f;
        view.StopDelay = 0.3f;
    }

    private static void BuildSplash(SceneObject root, Color tint)
    {
        var splash = EffectTemplateParts.System(root, "fx_dot", 41);
        splash.Duration = 0.4f;
        splash.StartLifetime = new ParticleRange(0.25f, 0.45f);
        splash.StartSpeed = new ParticleRange(1f, 2.4f);
        splash.StartSize = new ParticleRange(0.14f, 0.26f);
        splash.StartColor = new ParticleColorRange(tint, Color.Lerp(tint, Color.White, 0.5f));
        splash.GravityModifier = 0.3f;
        splash.SizeOverLifetime = new ParticleCurve((0f, 1f), (1f, 0.2f));
        splash.Bursts.Add(new ParticleBurst(0f, 10, 14));
        splash.Shape.Radius = BallTemplates.Radius * 0.8f;
        EffectTemplateParts.Finish(root, splash);
    }
}
