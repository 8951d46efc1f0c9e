using Microsoft.Xna.Framework;
using Orbfall.Engine.Content;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;

namespace Orbfall.Gameplay.Board.Effects;

/// <summary>The board's pooled particle effects: a burst per ball colour, the hint highlight and the loose puff.</summary>
public sealed class BoardEffectTemplates : ITemplateBuilder
{
    /// <summary>The hint highlight's key.</summary>
    public const string Highlight = "board/fx_highlight";

    /// <summary>The puff of a fastened ball coming loose.</summary>
    public const string Loose = "board/fx_loose";

    private readonly Dictionary<string, Color> _bursts = new(StringComparer.Ordinal);

    /// <summary>Creates the builder with a burst for every ball look.</summary>
    public BoardEffectTemplates()
    {
        foreach (var look in BallTemplates.Plain.Concat(BallTemplates.Magic))
        {
            _bursts[BurstKeyOf(look.Type)] = look.Tint;
        }
    }

    /// <inheritdoc />
    public IReadOnlyList<string> Keys => _bursts.Keys.Append(Highlight).Append(Loose).ToList();

    /// <summary>The burst effect's key of a ball kind.</summary>
    public static string BurstKeyOf(ActorType type) => "board/fx_burst_" + type;

    /// <summary>Gives a piece's template its burst sound and the burst particle of a look's kind.</summary>
    public static void AddBurstViews(SceneObject root, Actor actor, ActorType look)
    {
        root.AddComponent<ActorBurstAudioView>().Actor = actor;
        var particle = root.AddComponent<ActorBurstParticleView>();
        particle.Actor = actor;
        particle.BurstTemplateKey = BurstKeyOf(look);
    }

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        var system = root.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.ColorOverLifetime = ParticleGradient.FadeOut();
        var renderer = root.AddComponent<ParticleRenderer>();
        renderer.OrderInLayer = 40;
        root.AddComponent<CatalogSprite>().SpriteKey = "fx_dot";
        if (key == Highlight)
        {
            // A ring of bright glints round the ball's rim, above the balls, following its ball
            // until the hint is hidden.
            system.Looping = true;
            system.Duration = 1f;
            system.SimulationSpace = ParticleSimulationSpace.Local;
            system.RateOverTime = 22f;
            system.StartLifetime = new ParticleRange(0.45f, 0.7f);
            system.StartSpeed = new ParticleRange(0.02f, 0.12f);
            system.StartSize = new ParticleRange(0.16f, 0.28f);
            system.StartColor = new ParticleColorRange(new Color(255, 255, 235), new Color(255, 236, 150));
            system.SizeOverLifetime = new ParticleCurve((0f, 0.4f), (0.3f, 1f), (1f, 0.2f));
            system.Shape.Radius = BallTemplates.Radius * 0.95f;
            system.Shape.EmitFromEdge = true;
            renderer.OrderInLayer = 12;
        }
        else if (key == Loose)
        {
            system.Duration = 0.4f;
            system.StartLifetime = new ParticleRange(0.25f, 0.45f);
            system.StartSpeed = new ParticleRange(1f, 2f);
            system.StartSize = new ParticleRange(0.12f, 0.22f);
            system.StartColor = new Color(230, 236, 255);
            system.Bursts.Add(new ParticleBurst(0f, 8, 10));
            system.Shape.Radius = 0.2f;
        }
        else
        {
            var tint = _bursts[key];
            system.Duration = 0.5f;
            system.StartLifetime = new ParticleRange(0.3f, 0.55f);
            system.StartSpeed = new ParticleRange(1.5f, 3.5f);
            system.StartSize = new ParticleRange(0.14f, 0.3f);
            system.StartColor = new ParticleColorRange(tint, Color.Lerp(tint, Color.White, 0.55f));
            system.GravityModifier = 0.4f;
            system.SizeOverLifetime = new ParticleCurve((0f, 1f), (1f, 0.2f));
            system.Bursts.Add(new ParticleBurst(0f, 12, 16));
            system.Shape.Radius = 0.25f;
        }

        root.AddComponent<StopParticleHandler>();
        root.AddComponent<ParticleView>().MainParticleSystem = system;
    }
}
