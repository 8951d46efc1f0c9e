using System.Globalization;
using Microsoft.Xna.Framework;
using Orbfall.Core.Pools;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Screens.Rewards;

/// <summary>
/// A pooled "+N" item with an icon: it pops up from a start point, then shrinks while it flies home
/// to its place in its layout (anchored position zero), with a small wobble; the home screen's
/// counters show collected items, coins and tokens with it. It is invisible until shown.
/// </summary>
public sealed class MetaGameItemAnimationView : PoolableBehaviour
{
    /// <summary>The catalogue key of the shipped item's template.</summary>
    public const string TemplateKey = "ui/rewards/item_animation";

    private RectTransform? _rectTransform;
    private CanvasGroup? _canvasGroup;
    private TweenService? _tweens;

    /// <summary>Played when the item has arrived.</summary>
    public ParticleSystem? VfxComplete { get; set; }

    /// <summary>Played while the item flies home.</summary>
    public ParticleSystem? VfxTrail { get; set; }

    /// <summary>The value text.</summary>
    public Label? Text { get; set; }

    /// <summary>The icon.</summary>
    public Image? ItemImage { get; set; }

    /// <summary>The value's format.</summary>
    public string TextFormat { get; set; } = "+{0}";

    /// <summary>Where the item pops up.</summary>
    public Transform? StartPoint { get; set; }

    /// <summary>The transform that carries the item's scale.</summary>
    public Transform? ScaleTransform { get; set; }

    /// <summary>Seconds of the flight home.</summary>
    public float MoveDuration { get; set; } = 0.5f;

    /// <summary>The easing of the flight's x.</summary>
    public AnimationCurve MoveXCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>The easing of the flight's y.</summary>
    public AnimationCurve MoveYCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>The easing of the shrink.</summary>
    public AnimationCurve ScaleCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>How far the item rises as it pops up.</summary>
    public float ShowHeight { get; set; } = 300f;

    /// <summary>Seconds of the pop-up (the fade-in takes half of it).</summary>
    public float ShowDuration { get; set; } = 0.3f;

    /// <summary>The item's alpha.</summary>
    public float Alpha => _canvasGroup?.Alpha ?? 1f;

    /// <summary>Receives the tweens.</summary>
    public void Construct(TweenService tweens) => _tweens = tweens;

    /// <summary>Pops the item up from its start point and flies it home; completes when it has arrived.</summary>
    public async Task Show(int value, Sprite? icon)
    {
        var tweens = _tweens ?? throw new InvalidOperationException($"Item \"{Name}\" was not injected; spawn it through the pool.");
        if (_rectTransform is not { } rect)
        {
            // Made under a counter that is already gone (the game quits while the home visit still
            // flies its items): the item never woke and there is nothing to show.
            return;
        }

        if (ItemImage is not null)
        {
            ItemImage.Sprite = icon;
        }

        if (Text is not null)
        {
            Text.Text = string.Format(CultureInfo.InvariantCulture, TextFormat, value);
        }

        if (StartPoint is not null)
        {
            rect.SetWorldPosition(StartPoint.Position);
        }

        var scaled = ScaleTransform ?? Transform;
        scaled.LocalScale = Vector3.One;
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = 0f;
            _ = tweens.Fade(_canvasGroup, 1f, ShowDuration / 2f).SetTarget(this);
        }

        var riseTo = rect.AnchoredPosition.Y + ShowHeight;
        await tweens.Float(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y), riseTo, ShowDuration, this, SceneObject);
        VfxTrail?.Play();

        var scale = tweens.Scale(scaled, Vector3.Zero, MoveDuration).SetEase(ScaleCurve);
        var x = tweens.Float(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = new Vector2(v, rect.AnchoredPosition.Y), 0f, MoveDuration, this, SceneObject).SetEase(MoveXCurve);
        var y = tweens.Float(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, v), 0f, MoveDuration, this, SceneObject).SetEase(MoveYCurve);
        var start = Transform.LocalRotation;
        var punch = tweens.Value(0f, 1f, MoveDuration, t => Transform.LocalRotation = start + Punch(t), this, SceneObject).SetEase(Ease.Linear);
        await Task.WhenAll(scale.ToTask(), x.ToTask(), y.ToTask(), punch.ToTask());
        Transform.LocalRotation = start;
        VfxComplete?.Play();
    }

    /// <summary>One swing of 10 degrees that dies away (elasticity one half).</summary>
    public static float Punch(float t) => 10f * MathF.Sin(t * MathF.Tau) * (1f - t) * (0.5f + (0.5f * (1f - t)));

    /// <inheritdoc />
    protected override void Awake()
    {
        _rectTransform = GetComponent<RectTransform>();
        _canvasGroup = GetComponent<CanvasGroup>();
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = 0f;
        }
    }
}
