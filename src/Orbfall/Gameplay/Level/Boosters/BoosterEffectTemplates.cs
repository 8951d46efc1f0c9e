/*
 * Fills a given root object with the particle systems of one booster effect and, for the spark and
 * the meteor, with a view component that runs it. Build picks the private builder by key; each
 * builder sets up its systems through EffectTemplateParts.System and closes with Finish on the
 * root. The builders share only the two colours and keep no state, so keys can be built in any
 * order. BoosterContent registers the set and looks for the meteor key alone to tell whether that
 * has already happened.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Content;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Effects;
namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>
/// The pooled effects of the in-game boosters: the lightning spark that flies between balls, the
/// glow on a ball once lightning hit it and its extra burst, the falling meteor, and the whirl of
/// the tornado. They draw above the board's pieces.
/// </summary>
public sealed class BoosterEffectTemplates : ITemplateBuilder
{
    /// <summary>The flying spark of one lightning jump.</summary>
    public const string LightningSpark = "boosters/fx_lightning_spark";

    /// <summary>The glow of a ball hit by lightning.</summary>
    public const string LightningGlow = "boosters/fx_lightning_glow";

    /// <summary>The extra burst of a ball hit by lightning.</summary>
    public const string LightningBurst = "boosters/fx_lightning_burst";

    /// <summary>The falling meteor and its impact.</summary>
    public const string Meteor = "boosters/fx_meteor";

    /// <summary>The tornado's whirl over the board.</summary>
    public const string Tornado = "boosters/fx_tornado";

    /// <summary>
    /// Shared by the spark, the glow and the burst, so a change here recolours the whole lightning
    /// booster.
    /// </summary>
    private static readonly Color Electric = new(120, 220, 255);
    /// <summary>
    /// One end of the colour range for both the meteor's impact and its trail; only their second
    /// colours differ.
    /// </summary>
    private static readonly Color Fire = new(255, 150, 60);

    /// <inheritdoc />
    public IReadOnlyList<string> Keys { get; } = new[] { LightningSpark, LightningGlow, LightningBurst, Meteor, Tornado };

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        // A new effect needs its constant, an entry in Keys and a case here; a listed key without
        // a case ends in the exception below when it is built.
        switch (key)
        {
            case LightningSpark:
                BuildSpark(root);
                break;
            case LightningGlow:
                BuildGlow(root);
                break;
            case LightningBurst:
                BuildBurst(root);
                break;
            case Meteor:
                BuildMeteor(root);
                break;
            case Tornado:
                BuildTornado(root);
                break;
            default:
                throw new ArgumentException($"No booster effect is named \"{key}\".", nameof(key));
        }
    }

    private static void BuildSpark(SceneObject root)
    {
        // A bolt head trailing crackle: the trail stays in the world as the head flies.
        var trail = EffectTemplateParts.System(root, "fx_bolt", 60);
        trail.Looping = true;
        trail.Duration = 1f;
        // At 70 a second and 0.15 to 0.3 seconds of life, roughly 10 to 21 particles are alive at
        // once, which sets how dense the trail looks.
        trail.RateOverTime = 70f;
        trail.StartLifetime = new ParticleRange(0.15f, 0.3f);
        trail.StartSpeed = new ParticleRange(0f, 0.4f);
        trail.StartSize = new ParticleRange(0.25f, 0.45f);
        trail.StartRotation = new ParticleRange(0f, 360f);
        trail.StartColor = new ParticleColorRange(Electric, Color.White);
        trail.SizeOverLifetime = new ParticleCurve((0f, 1f), (1f, 0.2f));
        trail.Shape.Radius = 0.05f;
        var view = EffectTemplateParts.Finish<BezierParticleView>(root, trail);
        view.Duration = 0.35f;
        // Equal to the longest trail lifetime, 0.3 seconds; change the two together so the last
        // crackle has time to fade.
        view.StopDelay = 0.3f;
    }

    private static void BuildGlow(SceneObject root)
    {
        var glow = EffectTemplateParts.System(root, "fx_bolt", 45);
        // Local space carries the particles along with the ball; in world space the glow would lag
        // behind a moving one.
        glow.SimulationSpace = ParticleSimulationSpace.Local;
        glow.Looping = true;
        glow.Duration = 1f;
        glow.RateOverTime = 30f;
        glow.StartLifetime = new ParticleRange(0.2f, 0.35f);
        glow.StartSpeed = new ParticleRange(0.1f, 0.4f);
        glow.StartSize = new ParticleRange(0.2f, 0.35f);
        glow.StartRotation = new ParticleRange(0f, 360f);
        glow.StartColor = new ParticleColorRange(Electric, Color.White);
        // Emitting from the edge of a circle of the ball's own radius traces its outline, and
        // keeps doing so if the ball size changes.
        glow.Shape.Radius = BallTemplates.Radius;
        glow.Shape.EmitFromEdge = true;
        EffectTemplateParts.Finish(root, glow);
    }

    private static void BuildBurst(SceneObject root)
    {
        var burst = EffectTemplateParts.System(root, "fx_bolt", 46);
        burst.Duration = 0.5f;
        burst.StartLifetime = new ParticleRange(0.25f, 0.45f);
        burst.StartSpeed = new ParticleRange(2f, 4.5f);
        burst.StartSize = new ParticleRange(0.2f, 0.4f);
        burst.StartRotation = new ParticleRange(0f, 360f);
        burst.StartColor = new ParticleColorRange(Electric, Color.White);
        burst.SizeOverLifetime = new ParticleCurve((0f, 1f), (1f, 0.1f));
        // All 10 to 14 particles leave at time 0. The longest-lived last 0.45 seconds, within the
        // 0.5 second duration, and the fastest cover about 2 units (4.5 × 0.45) if nothing slows
        // them.
        burst.Bursts.Add(new ParticleBurst(0f, 10, 14));
        burst.Shape.Radius = 0.2f;
        EffectTemplateParts.Finish(root, burst);
    }

    private static void BuildMeteor(SceneObject root)
    {
        // The impact on the root; the rock and its trail on a child that falls onto it.
        var impact = EffectTemplateParts.System(root, "fx_spark", 62);
        impact.Duration = 0.7f;
        impact.StartLifetime = new ParticleRange(0.35f, 0.7f);
        impact.StartSpeed = new ParticleRange(3f, 7f);
        impact.StartSize = new ParticleRange(0.35f, 0.8f);
        impact.StartColor = new ParticleColorRange(Fire, new Color(255, 236, 160));
        impact.SizeOverLifetime = new ParticleCurve((0f, 1f), (1f, 0.1f));
        impact.Drag = 2f;
        impact.Bursts.Add(new ParticleBurst(0f, 26, 32));
        impact.Shape.Radius = 0.4f;

        // The rock is a separate child so that it can move and be switched on or off while the
        // impact stays at the root, where the meteor lands.
        var rock = root.CreateChild("Rock");
        var trail = EffectTemplateParts.System(rock, "fx_dot", 63);
        trail.Looping = true;
        trail.RateOverTime = 80f;
        trail.StartLifetime = new ParticleRange(0.2f, 0.4f);
        trail.StartSpeed = new ParticleRange(0f, 0.5f);
        trail.StartSize = new ParticleRange(0.4f, 0.8f);
        trail.StartColor = new ParticleColorRange(Fire, new Color(255, 220, 120));
        trail.SizeOverLifetime = new ParticleCurve((0f, 1f), (1f, 0.2f));
        trail.Shape.Radius = 0.25f;
        var body = rock.CreateChild("Body");
        body.AddComponent<SpriteRenderer>().OrderInLayer = 64;
        body.AddComponent<CatalogSprite>().SpriteKey = "fx_meteor";
        // The scale sits on the body, not on the rock, so it enlarges the sprite without touching
        // the trail system beside it.
        body.Transform.LocalScale = new Vector3(1.1f);
        // A new copy starts with its rock hidden, so nothing shows at the landing point before the
        // fall begins.
        rock.SetActive(false);

        // Finish is given only the impact system, so the view has to be handed the rock and its
        // trail separately.
        var view = EffectTemplateParts.Finish<MeteorFallView>(root, impact);
        view.Rock = rock;
        view.Trail = trail;
    }

    private static void BuildTornado(SceneObject root)
    {
        var whirl = EffectTemplateParts.System(root, "fx_swirl", 61);
        whirl.SimulationSpace = ParticleSimulationSpace.Local;
        whirl.Looping = true;
        whirl.Duration = 1f;
        whirl.RateOverTime = 40f;
        whirl.StartLifetime = new ParticleRange(0.5f, 0.9f);
        // Negative speed draws particles inward from the edge. They cover between 0.75 units (1.5
        // × 0.5) and 2.7 units (3 × 0.9), so from a radius of 4 they fade out before reaching the
        // centre.
        whirl.StartSpeed = new ParticleRange(-3f, -1.5f);
        whirl.StartSize = new ParticleRange(1.2f, 2.4f);
        whirl.StartRotation = new ParticleRange(0f, 360f);
        whirl.AngularVelocity = new ParticleRange(360f, 720f);
        whirl.StartColor = new ParticleColorRange(new Color(220, 240, 255), new Color(170, 210, 255));
        // Particles appear at half size, are full size at mid-life and shrink to 0.3, which
        // softens both their entry at the rim and their end.
        whirl.SizeOverLifetime = new ParticleCurve((0f, 0.5f), (0.5f, 1f), (1f, 0.3f));
        whirl.Shape.Radius = 4f;
        whirl.Shape.EmitFromEdge = true;
        EffectTemplateParts.Finish(root, whirl);
    }
}
