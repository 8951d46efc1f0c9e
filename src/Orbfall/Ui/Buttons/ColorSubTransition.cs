using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;

namespace Orbfall.Ui.Buttons;

/// <summary>Tweens the colour of the target's graphics.</summary>
public sealed class ColorSubTransition : SubTransitionPreset<ColorParam>
{
    private TweenService? _tweens;

    /// <summary>The graphics recoloured (collected from the target when the parameters say so).</summary>
    public List<Graphic> Graphics { get; set; } = new();

    /// <summary>Receives the tween service.</summary>
    public void Construct(TweenService tweens) => _tweens = tweens;

    /// <inheritdoc />
    public override void Init(Transform source)
    {
        base.Init(source);
        if (!Param.IsAutoFill)
        {
            return;
        }

        Graphics = new List<Graphic>();
        if (Param.IsRecursive)
        {
            Target.SceneObject.GetComponentsInChildren(Graphics);
        }
        else
        {
            Target.SceneObject.GetComponents(Graphics);
        }
    }

    /// <inheritdoc />
    public override Task Play(CancellationToken token)
    {
        if (_tweens is null)
        {
            RewindToLastFrame();
            return Task.CompletedTask;
        }

        var tweens = new List<Task>(Graphics.Count);
        foreach (var graphic in Graphics)
        {
            tweens.Add(_tweens.Color(graphic, Param.Color, Param.Duration).SetEase(Param.ColorCurve).ToTask(token));
        }

        return Task.WhenAll(tweens);
    }

    /// <inheritdoc />
    public override void RewindToLastFrame()
    {
        foreach (var graphic in Graphics)
        {
            graphic.Color = Param.Color;
        }
    }

    /// <inheritdoc />
    public override void RewindToFirstFrame() => RewindToLastFrame();
}
