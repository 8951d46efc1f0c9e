using System.Runtime.CompilerServices;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;

namespace Orbfall.Ui.Buttons;

/// <summary>Tweens the colour of the target's graphics.</summary>
public sealed class ColorSubTransition : SubTransitionPreset<ColorParam>
{
    private TweenService? _tweens;

    // The waits of one run, kept for the next (a run started while another waits takes its own).
    private ValueTask[]? _waits;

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
    public override ValueTask Play(CancellationToken token)
    {
        if (_tweens is null)
        {
            RewindToLastFrame();
            return default;
        }

        return Graphics.Count switch
        {
            0 => default,
            1 => Start(Graphics[0], token),
            _ => PlayAll(token),
        };
    }

    private ValueTask Start(Graphic graphic, CancellationToken token)
        => _tweens!.Color(graphic, Param.Color, Param.Duration).SetEase(Param.ColorCurve).ToTaskPooled(token);

    // Every graphic's tween starts before any is awaited; awaiting them in turn ends with the last.
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask PlayAll(CancellationToken token)
    {
        var waits = _waits is { } kept && kept.Length >= Graphics.Count ? kept : new ValueTask[Graphics.Count];
        _waits = null;
        var count = Graphics.Count;
        for (var i = 0; i < count; i++)
        {
            waits[i] = Start(Graphics[i], token);
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                await waits[i];
                waits[i] = default;
            }
        }
        finally
        {
            _waits = waits;
        }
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
