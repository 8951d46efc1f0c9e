using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Tweens;

namespace Orbfall.Ui.Buttons;

/// <summary>
/// Keeps pulsing the target's scale. The pulse outlives the run that started it (its Play finishes
/// at once), so it has its own stop, which the button calls when it leaves the state; a state
/// entered again while its pulse still runs does not start a second one.
/// </summary>
public sealed class LoopScaleSubTransition : SubTransitionPreset<LoopScaleParam>, IStoppableSubTransition
{
    private TweenService? _tweens;
    private AsyncService? _async;
    private IRandomService? _random;
    private CancellationTokenSource? _loop;

    /// <summary>Whether a pulse loop is running.</summary>
    public bool IsLooping => _loop is not null;

    /// <summary>Receives the services of the pulse.</summary>
    public void Construct(TweenService tweens, AsyncService async, IRandomService random)
    {
        _tweens = tweens;
        _async = async;
        _random = random;
    }

    /// <inheritdoc />
    public override ValueTask Play(CancellationToken token)
    {
        if (_loop is null && _tweens is not null && _async is not null && _random is not null)
        {
            _loop = CancellationTokenSource.CreateLinkedTokenSource(token);
            Loop(_loop).Forget();
        }

        return default;
    }

    /// <inheritdoc />
    public void Stop()
    {
        var loop = _loop;
        _loop = null;
        loop?.Cancel();
    }

    /// <inheritdoc />
    public override void RewindToLastFrame() => Target.LocalScale = Param.EndValue;

    /// <inheritdoc />
    public override void RewindToFirstFrame() => Target.LocalScale = Param.StartValue;

    private async Task Loop(CancellationTokenSource loop)
    {
        var token = loop.Token;
        try
        {
            while (!token.IsCancellationRequested)
            {
                var seconds = _random!.Range(Param.MinMaxDelay.X, Param.MinMaxDelay.Y);
                var milliseconds = (int)Math.Round(seconds * 1000f, MidpointRounding.ToEven);
                await TransitionSteps.Quietly(_async!.DelayMilliseconds(milliseconds, token));
                if (token.IsCancellationRequested)
                {
                    break;
                }

                await _tweens!.Scale(Target, Param.EndValue, Param.Duration).SetEase(Param.Curve).ToTask(token);
            }
        }
        finally
        {
            if (ReferenceEquals(_loop, loop))
            {
                _loop = null;
            }

            loop.Dispose();
        }
    }
}
