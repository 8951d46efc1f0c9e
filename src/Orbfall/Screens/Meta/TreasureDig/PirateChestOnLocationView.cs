using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>The stage chest standing at the location; after the door opens it grows and flies along a curve onto its place on the progress bar.</summary>
public sealed class PirateChestOnLocationView : Component
{
    private IAudioService? _audio;
    private TweenService? _tweens;
    private Vector3 _defaultPosition;
    private Vector3 _defaultScale;
    private Vector3 _defaultImageScale;

    /// <summary>The chest's picture.</summary>
    public Image? Image { get; set; }

    /// <summary>The flight's easing.</summary>
    public Ease MoveCurve { get; set; } = Ease.InOutQuad;

    /// <summary>The grow's easing.</summary>
    public Ease ScaleCurve { get; set; } = Ease.OutBack;

    /// <summary>Seconds of the grow and of the flight.</summary>
    public float Duration { get; set; } = 0.75f;

    /// <summary>Seconds before the flight starts.</summary>
    public float Delay { get; set; } = 0.75f;

    /// <summary>How far (world units) above the higher end the flight's middle point lies.</summary>
    public float CurveHigh { get; set; } = 2f;

    /// <summary>The picture's scale at the end of the grow.</summary>
    public float ChestEndScale { get; set; } = 1.3f;

    /// <summary>Sparkles as the chest starts.</summary>
    public ParticleSystem? FocusParticle { get; set; }

    /// <summary>The burst as the chest lands.</summary>
    public ParticleSystem? CompleteMoveAnimationParticle { get; set; }

    /// <summary>The sound as the chest starts.</summary>
    public string? FocusAudio { get; set; }

    /// <summary>The sound as the chest lands.</summary>
    public string? CompleteAudio { get; set; }

    /// <summary>Where the chest stands.</summary>
    public Transform? DefaultParent { get; set; }

    /// <summary>Where the chest flies (above everything).</summary>
    public Transform? AnimationParent { get; set; }

    /// <summary>Receives the sounds and the tweens.</summary>
    public void Construct(IAudioService audio, TweenService tweens)
    {
        _audio = audio;
        _tweens = tweens;
    }

    /// <summary>Shows the chest's picture.</summary>
    public void SetSprite(Sprite? sprite)
    {
        if (Image is not null)
        {
            Image.Sprite = sprite;
        }
    }

    /// <summary>The middle point of the flight from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Vector3 MiddlePoint(Vector3 from, Vector3 to) => new((from.X + to.X) / 2f, MathF.Max(from.Y, to.Y) + CurveHigh, 0f);

    /// <summary>The chest grows, then flies along a curve to <paramref name="target"/>, where it hides in a burst.</summary>
    public Sequence PlayAnimation(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tweens = _tweens!;
        var from = Transform.Position;
        var to = target.Position;
        var path = CatmullRom.Through(new[] { from, MiddlePoint(from, to), to }, 10);
        var sequence = tweens.Sequence()
            .AppendCallback(() =>
            {
                if (AnimationParent is not null)
                {
                    UiPlacement.MoveKeepingPlace(SceneObject, AnimationParent.SceneObject);
                }

                FocusParticle?.Play();
                _audio?.Play(FocusAudio);
            });
        sequence = sequence.Insert(0f, tweens.Path(Transform, path, Duration).SetEase(MoveCurve).SetDelay(Delay));
        if (Image is not null)
        {
            sequence = sequence.Insert(0f, tweens.Scale(Image.Transform, ChestEndScale, Duration).SetEase(ScaleCurve));
        }

        return sequence.OnComplete(() =>
        {
            Image?.SceneObject.SetActive(false);
            CompleteMoveAnimationParticle?.Play();
            _audio?.Play(CompleteAudio);
        }).SetTarget(SceneObject);
    }

    /// <summary>Back where it stands, at its size, and shown again.</summary>
    public void SetDefault()
    {
        if (DefaultParent is not null)
        {
            UiPlacement.MoveKeepingPlace(SceneObject, DefaultParent.SceneObject);
        }

        Transform.LocalScale = _defaultScale;
        UiPlacement.PlaceAt(SceneObject, _defaultPosition);
        if (Image is not null)
        {
            Image.Transform.LocalScale = _defaultImageScale;
            Image.SceneObject.SetActive(true);
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        _defaultPosition = Transform.Position;
        _defaultScale = Transform.LocalScale;
        _defaultImageScale = Image?.Transform.LocalScale ?? Vector3.One;
    }
}
