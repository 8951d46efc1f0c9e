using System.Globalization;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Meta.Challenges;
using Orbfall.Screens.Rewards;

namespace Orbfall.Screens.Meta.Challenges;

/// <summary>The current stage's bar of a challenge sequence, with the "+n" item that flies into it.</summary>
public sealed class ChallengesProgressView : Component
{
    private ChallengesService? _service;
    private TweenService? _tweens;
    private DiContainer? _container;
    private Tween _fill;

    /// <summary>The sequence whose stage the bar shows.</summary>
    public string ChallengeId { get; set; } = ChallengesId.CHALLENGES_EVENT;

    /// <summary>The bar (a filled image).</summary>
    public Image? ProgressBar { get; set; }

    /// <summary>The "items/target" text.</summary>
    public Label? ProgressBarText { get; set; }

    /// <summary>The template of the flying item.</summary>
    public SceneTemplate? ItemView { get; set; }

    /// <summary>Where the flying item starts, and the parent it flies under.</summary>
    public Transform? ItemStartPoint { get; set; }

    /// <summary>The fill shown for 0 items, so an empty bar still shows a stub.</summary>
    public float ProgressBarMin { get; set; } = 0.09090909f;

    /// <summary>Seconds of an animated fill.</summary>
    public float ProgressBarAnimDuration { get; set; } = 0.5f;

    /// <summary>The text's format: items, target.</summary>
    public string ProgressBarTextTemplate { get; set; } = "{0}/{1}";

    /// <summary>Receives the tweens and the container; the challenges where the scene has them.</summary>
    public void Construct(TweenService tweens, DiContainer container, ChallengesService? service = null)
    {
        _service = service;
        _tweens = tweens;
        _container = container;
    }

    /// <summary>The fill for a number of items of a target.</summary>
    public static float FillOf(int items, int target, float min)
        => min + (Math.Clamp(target <= 0 ? 1f : (float)items / target, 0f, 1f) * (1f - min));

    /// <summary>Draws the current stage's items; animated over the set time unless <paramref name="instant"/>.</summary>
    public async Task RenderProgressBar(bool instant)
    {
        if (_service?.CurrentChallengeStage(ChallengeId) is not { } stage)
        {
            return;
        }

        var items = _service.ChallengesStorageData(ChallengeId)?.ChallengeStageItems ?? 0;
        if (ProgressBarText is not null)
        {
            ProgressBarText.Text = string.Format(CultureInfo.InvariantCulture, ProgressBarTextTemplate, items, stage.Target);
        }

        if (ProgressBar is not { } bar)
        {
            return;
        }

        _fill.Kill();
        var to = FillOf(items, stage.Target, ProgressBarMin);
        if (instant || _tweens is null)
        {
            bar.FillAmount = to;
            return;
        }

        _fill = _tweens.Float(() => bar.FillAmount, v => bar.FillAmount = v, to, ProgressBarAnimDuration, bar, bar.SceneObject);
        await _fill.ToTask();
    }

    /// <summary>Pops a "+n" item with the challenge's icon and lets it fly into the bar.</summary>
    public async Task ShowAnimation(int value)
    {
        if (value <= 0 || _service?.CurrentChallengeStage(ChallengeId) is null || ItemView is null || _container is null)
        {
            return;
        }

        var parent = ItemStartPoint?.SceneObject.Parent ?? SceneObject;
        var item = _container.InstantiateTemplate<MetaGameItemAnimationView>(ItemView, parent);
        item.StartPoint = ItemStartPoint ?? item.StartPoint;
        item.Transform.LocalRotation = 0f;
        try
        {
            await item.Show(value, _service.GetImagesGroup<ImagesGroupChallenge>(ChallengeId)?.UiIcon);
        }
        finally
        {
            item.SceneObject.Destroy();
        }
    }

    /// <summary>Shows the stage full at once, stopping a running fill.</summary>
    public void SetBarAsCompleted()
    {
        if (_service?.CurrentChallengeStage(ChallengeId) is not { } stage)
        {
            return;
        }

        _fill.Kill();
        if (ProgressBarText is not null)
        {
            ProgressBarText.Text = string.Format(CultureInfo.InvariantCulture, ProgressBarTextTemplate, stage.Target, stage.Target);
        }

        if (ProgressBar is not null)
        {
            ProgressBar.FillAmount = 1f;
        }
    }
}
