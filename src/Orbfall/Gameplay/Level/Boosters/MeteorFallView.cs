using Microsoft.Xna.Framework;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Gameplay.Board.Effects;
namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>
/// The meteor effect: a burning rock drops from above onto the effect's point over
/// <see cref="FallDuration"/> seconds trailing flames, then the impact burst plays there.
/// </summary>
public sealed class MeteorFallView : ParticleView
{
    private TweenService? _tweens;

    /// <summary>The rock with its flame trail; it starts at <see cref="StartOffset"/> and lands at the point.</summary>
    public SceneObject? Rock { get; set; }

    /// <summary>The trail that follows the rock.</summary>
    public ParticleSystem? Trail { get; set; }

    /// <summary>Where the rock starts, relative to the point.</summary>
    public Vector3 StartOffset { get; set; } = new(2.4f, 7f, 0f);

    /// <summary>Seconds of the fall (the booster's impact delay).</summary>
    public float FallDuration { get; set; } = 0.5f;

    /// <summary>Receives the tweens the fall runs on.</summary>
    public void Construct(TweenService tweens) => _tweens = tweens;

    /// <inheritdoc />
    public override void Show()
    {
        if (Rock is not { } rock || _tweens is null)
        {
            base.Show();
            return;
        }

        rock.SetActive(true);
        rock.Transform.LocalPosition = StartOffset;
        Trail?.Play(true);
        _tweens.MoveLocal(rock.Transform, Vector3.Zero, FallDuration)
            .SetEase(Ease.InQuad)
            .OnComplete(Land);
    }

    private void Land()
    {
        if (IsDestroyed)
        {
            return;
        }

        Rock?.SetActive(false);
        Trail?.Stop(true);
        base.Show();
    }
}
