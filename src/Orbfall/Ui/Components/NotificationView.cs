using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Ui.Components;

/// <summary>The endlessly bobbing notification marker: it pauses while disabled and resumes where it stopped.</summary>
public sealed class NotificationView : Component
{
    private TweenService _tweens = null!;
    private Tween _animation;

    /// <summary>The image that moves.</summary>
    public Image? NotificationImage { get; set; }

    /// <summary>Seconds one way.</summary>
    public float Duration { get; set; } = 0.5f;

    /// <summary>Vertical travel in local units.</summary>
    public float AnimationOffset { get; set; } = 12f;

    /// <summary>Receives the tween service.</summary>
    public void Construct(TweenService tweens) => _tweens = tweens;

    /// <inheritdoc />
    protected override void Awake()
    {
        var target = (NotificationImage?.Transform) ?? Transform;
        var start = target.LocalPosition;
        _animation = _tweens.MoveLocal(target, start + new Vector3(0f, AnimationOffset, 0f), Duration)
            .SetLoops(-1, LoopType.Yoyo)
            .Pause();
    }

    /// <inheritdoc />
    protected override void OnEnable() => _animation.Play();

    /// <inheritdoc />
    protected override void OnDisable() => _animation.Pause();
}
