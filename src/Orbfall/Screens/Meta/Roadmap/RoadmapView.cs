using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Engine.Async;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Screens.Meta.Roadmap;

/// <summary>
/// The vertical strip of level bubbles around the current level. Set-up touches every bubble once and
/// creates nothing. After a win the strip is drawn one slot shifted (the won level on the main bubble,
/// the new one above it) and steps down by one slot at the next focus of the play page.
/// </summary>
public sealed class RoadmapView : Component
{
    private ILevelsService? _levels;
    private AsyncService? _async;
    private TweenService? _tweens;
    private bool _currentItemPassed;
    private Vector2 _startContainerPosition;
    private float _offset;
    private bool _measured;

    /// <summary>The bubbles, from the bottom of the strip to the top; each shows a level one higher than the one below.</summary>
    public RoadmapItemView[] RoadmapItemViews { get; set; } = Array.Empty<RoadmapItemView>();

    /// <summary>The bubble that shows the current level when nothing animates.</summary>
    public int MainItemIndex { get; set; }

    /// <summary>The moving container of the bubbles.</summary>
    public RectTransform? RoadmapItemsContainer { get; set; }

    /// <summary>Seconds of the step.</summary>
    public float Duration { get; set; } = 0.6f;

    /// <summary>Easing of the step.</summary>
    public Ease Ease { get; set; } = Ease.InOutCubic;

    /// <summary>Seconds from the new bubble's burst to the end of the animation.</summary>
    public float FinishParticleDelay { get; set; } = 1f;

    /// <summary>The step sound.</summary>
    public AudioCustomSource? AudioCustomSource { get; set; }

    /// <summary>Whether a step is pending.</summary>
    public bool IsStepPending => _currentItemPassed;

    /// <summary>Receives the levels, the frame waits and the tweens.</summary>
    public void Construct(ILevelsService levels, AsyncService async, TweenService tweens)
    {
        _levels = levels;
        _async = async;
        _tweens = tweens;
    }

    /// <summary>Draws the strip around the current level; with <paramref name="passed"/> a step after a win is pending.</summary>
    public void Setup(bool passed)
    {
        Measure();
        _currentItemPassed = passed;
        var current = _levels?.GetLevelNumber() ?? 0;
        var k = passed ? MainItemIndex + 1 : MainItemIndex;
        for (var i = 0; i < RoadmapItemViews.Length; i++)
        {
            var level = i + current - k;
            RoadmapItemViews[i].UpdateState(current + 1, level + 1, Difficulty(level));
        }

        if (!passed && k >= 0 && k < RoadmapItemViews.Length)
        {
            RoadmapItemViews[k].ForceActivate(Difficulty(current));
        }
    }

    /// <summary>Plays the pending step, if any: the strip moves down one slot and the new current level lights up.</summary>
    public async Task TryShowAnimation()
    {
        if (!_currentItemPassed)
        {
            return;
        }

        _currentItemPassed = false;
        AudioCustomSource?.Play();
        if (RoadmapItemsContainer is { } container && _tweens is { } tweens)
        {
            var from = container.AnchoredPosition.Y;
            var x = container.AnchoredPosition.X;
            _ = tweens.Value(from, from - _offset, Duration, y => container.AnchoredPosition = new Vector2(x, y), container, container.SceneObject).SetEase(Ease);
        }

        var token = DestroyCancellationToken;
        if (_async is { } async)
        {
            await async.Delay(Duration * 0.9f, token);
        }

        var index = MainItemIndex + 1;
        if (index < RoadmapItemViews.Length)
        {
            RoadmapItemViews[index].PlayActivate(Difficulty(_levels?.GetLevelNumber() ?? 0));
        }

        if (_async is { } wait)
        {
            await wait.Delay(FinishParticleDelay, token);
        }
    }

    /// <summary>Puts the strip back where it was laid out.</summary>
    public void ResetView()
    {
        if (RoadmapItemsContainer is { } container && _measured)
        {
            _tweens?.Kill(container);
            container.AnchoredPosition = _startContainerPosition;
        }
    }

    /// <inheritdoc />
    protected override void Awake() => Measure();

    /// <inheritdoc />
    protected override void OnDisable() => ResetView();

    private void Measure()
    {
        if (_measured || RoadmapItemsContainer is not { } container)
        {
            return;
        }

        _measured = true;
        _startContainerPosition = container.AnchoredPosition;
        _offset = RoadmapItemViews.Length == 0 ? 0f : container.SizeDelta.Y / RoadmapItemViews.Length;
    }

    private Gameplay.Level.LevelDifficultyType Difficulty(int index)
        => _levels?.Config.GetLevelDifficulty(index) ?? Gameplay.Level.LevelDifficultyType.Normal;
}
