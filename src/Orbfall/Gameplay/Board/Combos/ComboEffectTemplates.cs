using Microsoft.Xna.Framework;
using Orbfall.Engine.Content;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Effects;

namespace Orbfall.Gameplay.Board.Combos;

/// <summary>
/// The pooled effects of combo blasts, per combo kind: the pre-blast glow that swells on the combo
/// while it waits, and the blast itself, streaks along the arrow lines or a ring of sparks for the
/// area blast. Their particles are world-space, so the blast view scales them by its factor.
/// </summary>
public sealed class ComboEffectTemplates : ITemplateBuilder
{
    private readonly Dictionary<string, (ComboLook Look, bool IsBlast)> _byKey = new(StringComparer.Ordinal);

    /// <summary>Creates the builder with both effects of every combo look.</summary>
    public ComboEffectTemplates()
    {
        foreach (var look in ComboTemplates.Looks)
        {
            _byKey[PreBlastKeyOf(look.Type)] = (look, false);
            _byKey[BlastKeyOf(look.Type)] = (look, true);
        }
    }

    /// <inheritdoc />
    public IReadOnlyList<string> Keys => _byKey.Keys.ToList();

    /// <summary>The pre-blast effect's key of a combo kind.</summary>
    public static string PreBlastKeyOf(ActorType type) => "board/fx_preblast_" + type;

    /// <summary>The blast effect's key of a combo kind.</summary>
    public static string BlastKeyOf(ActorType type) => "board/fx_blast_" + type;

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        var (look, isBlast) = _byKey[key];
        if (!isBlast)
        {
            var glow = EffectTemplateParts.System(root, "fx_spark", 44);
            glow.Looping = true;
            glow.Duration = 1f;
            glow.RateOverTime = 90f;
            glow.StartLifetime = new ParticleRange(0.25f, 0.4f);
            glow.StartSpeed = new ParticleRange(-2.2f, -1.2f);
            glow.StartSize = new ParticleRange(0.3f, 0.55f);
            glow.SizeOverLifetime = new ParticleCurve((0f, 0.6f), (0.5f, 1f), (1f, 0.3f));
            glow.StartColor = new ParticleColorRange(look.Tint, Color.White);
            glow.Shape.Radius = 0.9f;
            glow.Shape.EmitFromEdge = true;
            EffectTemplateParts.Finish(root, glow);
            return;
        }

        var sparks = EffectTemplateParts.System(root, "fx_spark", 42);
        sparks.Duration = 0.6f;
        sparks.StartColor = new ParticleColorRange(look.Tint, Color.Lerp(look.Tint, Color.White, 0.7f));
        sparks.SizeOverLifetime = new ParticleCurve((0f, 1f), (1f, 0.1f));
        if (look.Level >= 3)
        {
            // The area blast: a burst out to the blast circle with a flash at its heart.
            sparks.StartLifetime = new ParticleRange(0.35f, 0.6f);
            sparks.StartSpeed = new ParticleRange(3f, 5.5f);
            sparks.StartSize = new ParticleRange(0.25f, 0.5f);
            sparks.Bursts.Add(new ParticleBurst(0f, 60, 70));
            sparks.Shape.Radius = 0.3f;
            var core = EffectTemplateParts.System(root.CreateChild("Core"), "fx_dot", 41);
            core.Duration = 0.4f;
            core.StartLifetime = new ParticleRange(0.2f, 0.35f);
            core.StartSpeed = new ParticleRange(0.2f, 0.8f);
            core.StartSize = new ParticleRange(1.6f, 2.4f);
            core.StartColor = new ParticleColorRange(Color.White, look.Tint);
            core.SizeOverLifetime = new ParticleCurve((0f, 0.5f), (1f, 1.4f));
            core.Bursts.Add(new ParticleBurst(0f, 4, 5));
            core.Shape.Radius = 0.1f;
        }
        else
        {
            // Arrow blasts: streaks out along each line, both ways, and a cross-line of streaks for level 2.
            sparks.StartLifetime = new ParticleRange(0.3f, 0.5f);
            sparks.StartSpeed = new ParticleRange(0.2f, 0.6f);
            sparks.StartSize = new ParticleRange(0.35f, 0.65f);
            sparks.Shape.Kind = ParticleShapeKind.Box;
            sparks.Shape.BoxSize = new Vector2(12f, 0.5f);
            sparks.Bursts.Add(new ParticleBurst(0f, 80, 90));
            if (look.Level == 2)
            {
                var column = EffectTemplateParts.System(root.CreateChild("Column"), "fx_spark", 42);
                column.Duration = 0.6f;
                column.StartLifetime = sparks.StartLifetime;
                column.StartSpeed = sparks.StartSpeed;
                column.StartSize = sparks.StartSize;
                column.StartColor = sparks.StartColor;
                column.SizeOverLifetime = sparks.SizeOverLifetime;
                column.Shape.Kind = ParticleShapeKind.Box;
                column.Shape.BoxSize = new Vector2(0.5f, 12f);
                column.Bursts.Add(new ParticleBurst(0f, 80, 90));
            }
        }

        EffectTemplateParts.Finish(root, sparks);
    }
}
