using Microsoft.Xna.Framework;
using Orbfall.Engine.Content;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Gameplay.Board.Effects;

/// <summary>
/// The pooled effects of the board's obstacle pieces, one tint per kind: a burst of chips when the
/// piece goes (under <see cref="BoardEffectTemplates.BurstKeyOf"/>, so a piece's burst view finds it
/// like a ball's), a small spray of chips when a hit takes a stage off, and the magic ray's trail.
/// </summary>
public sealed class PieceEffectTemplates : ITemplateBuilder
{
    /// <summary>The magic ball's ray: a bright trail flying to its target.</summary>
    public const string MagicRay = "board/fx_magic_ray";

    private readonly Dictionary<string, (Color Tint, bool IsBurst)> _byKey = new(StringComparer.Ordinal);

    /// <summary>Creates the builder with both effects of every listed kind.</summary>
    public PieceEffectTemplates(IEnumerable<(ActorType Type, Color Tint)> pieces)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        foreach (var (type, tint) in pieces)
        {
            _byKey[BoardEffectTemplates.BurstKeyOf(type)] = (tint, true);
            _byKey[ChipsKeyOf(type)] = (tint, false);
        }
    }

    /// <inheritdoc />
    public IReadOnlyList<string> Keys => _byKey.Keys.Append(MagicRay).ToList();

    /// <summary>The stage-change effect's key of a kind.</summary>
    public static string ChipsKeyOf(ActorType type) => "board/fx_chips_" + type;

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        if (key == MagicRay)
        {
            BuildRay(root);
            return;
        }

        var (tint, isBurst) = _byKey[key];
        var chips = EffectTemplateParts.System(root, "fx_dot", 40);
        chips.Duration = isBurst ? 0.6f : 0.35f;
        chips.StartLifetime = isBurst ? new ParticleRange(0.35f, 0.65f) : new ParticleRange(0.25f, 0.45f);
        chips.StartSpeed = isBurst ? new ParticleRange(2f, 4f) : new ParticleRange(1f, 2.2f);
        chips.StartSize = isBurst ? new ParticleRange(0.16f, 0.34f) : new ParticleRange(0.1f, 0.2f);
        chips.StartColor = new ParticleColorRange(tint, Color.Lerp(tint, Color.White, 0.5f));
        chips.GravityModifier = 0.9f;
        chips.SizeOverLifetime = new ParticleCurve((0f, 1f), (1f, 0.3f));
        chips.Bursts.Add(isBurst ? new ParticleBurst(0f, 14, 18) : new ParticleBurst(0f, 6, 9));
        chips.Shape.Radius = isBurst ? 0.3f : 0.2f;
        EffectTemplateParts.Finish(root, chips);
    }

    private static void BuildRay(SceneObject root)
    {
        var trail = EffectTemplateParts.System(root, "fx_spark", 45);
        trail.Looping = true;
        trail.Duration = 1f;
        trail.RateOverTime = 70f;
        trail.StartLifetime = new ParticleRange(0.2f, 0.35f);
        trail.StartSpeed = new ParticleRange(0f, 0.3f);
        trail.StartSize = new ParticleRange(0.2f, 0.38f);
        trail.StartColor = new ParticleColorRange(new Color(255, 244, 180), new Color(190, 240, 255));
        trail.SizeOverLifetime = new ParticleCurve((0f, 1f), (1f, 0.1f));
        trail.Shape.Radius = 0.05f;
        var view = EffectTemplateParts.Finish<BezierParticleView>(root, trail);
        view.Duration = 0.45f;
        view.StopDelay = 0.2f;
    }
}
